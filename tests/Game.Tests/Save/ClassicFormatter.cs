/*
 * Runs a graph through BinaryFormatter in memory, giving the codec's tests a second implementation
 * to exchange streams with.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050 // The classic formatter is the peer the codec is checked against, in tests only.
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Tavrel.Tests.Game.Save;

/// <summary>The classic formatter, set up to write and read the save's names through <see cref="SaveNameBinder"/>.</summary>
internal static class ClassicFormatter
{
    /// <summary>
    /// Without a binder the save's own names are used. A test can pass another binder, or
    /// surrogates that change which members are written.
    /// </summary>
    public static byte[] Serialize(object graph, SaveNameBinder? binder = null, ISurrogateSelector? surrogates = null)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter { Binder = binder ?? new SaveNameBinder(), SurrogateSelector = surrogates }.Serialize(buffer, graph);
        return buffer.ToArray();
    }

    /// <summary>
    /// SaveNameBinder picks the types to build, so a save's stream comes back as Peer classes, not
    /// as the game's records.
    /// </summary>
    public static object Deserialize(byte[] bytes)
    {
        using var buffer = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new SaveNameBinder() }.Deserialize(buffer);
    }
}
