using System.Reflection;
using Tavrel.Engine;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A screen's own state read from its fields, to show that a press changed nothing of it.</summary>
internal static class ScreenState
{
    // The screen's own state: its states, cursors, flags and what it points at (floats are left out: looks).
    public static List<string> Of(Component screen)
    {
        var state = new List<string>();
        for (var t = screen.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? v = f.GetValue(screen);
                string shown = v switch
                {
                    null => "null",
                    Enum or int or bool or string => v.ToString()!,
                    System.Collections.ICollection c => "count " + c.Count,
                    float or double or Delegate => "",
                    // A struct is boxed anew at each read: its identity would differ every time.
                    ValueType => v.ToString()!,
                    _ => "ref " + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(v),
                };
                state.Add(f.Name + "=" + shown);
            }
        }
        state.Add("active=" + screen.SceneObject.ActiveInHierarchy);
        return state;
    }

}
