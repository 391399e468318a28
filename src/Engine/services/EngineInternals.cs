using System.Runtime.CompilerServices;

// The engine's own tests check environment-dependent helpers without changing the process environment.
[assembly: InternalsVisibleTo("Engine.Tests")]
