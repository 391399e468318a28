/*
 * Compares KeptListeners with a C# multicast delegate by running short text scripts through a
 * small interpreter. DelegateEvent and KeptEvent are thin adapters behind IEvent, and Play turns a
 * script and one of them into a string of what was heard. No expected strings are written down,
 * because the delegate's own behaviour is the reference.
 */
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

/// <summary>
/// The kept listener list stands in for a multicast event: every script below is played on both, and the
/// calls heard must be the same, in the same order.
/// </summary>
public sealed class KeptListenersTests
{
    // One script step: "+a" joins listener a, "-a" makes it leave, "!" raises the event. Inside a listener,
    // "a:-b" makes a leave b when it is called, "a:+c" makes it join c, "a:!" raises again (once).
    public static TheoryData<string, string> Scripts => new()
    {
        // script, what it shows
        { "+a +b +c !", "called in the order they joined" },
        { "+a +b +a ! -a !", "a leave takes the last join of an equal listener" },
        { "+a -b +b -a -a !", "leaving one not there changes nothing" },
        { "+a a:-b +b +c !  !", "one that leaves during a call is still called in it, not in the next" },
        { "+a a:+c +b ! !", "one that joins during a call is called only in the next" },
        { "+a a:-a +b ! !", "a listener leaving itself" },
        { "+a a:! +b !", "raised again from a listener" },
        { "!", "no listener" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_list_calls_what_a_multicast_event_calls(string script, string shows)
    {
        Assert.Equal(Play(script, new DelegateEvent()), Play(script, new KeptEvent()));
        Assert.NotEmpty(shows);
    }

    private interface IEvent
    {
        void Add(Action<int> listener);

        void Remove(Action<int> listener);

        void Raise();
    }

    private sealed class DelegateEvent : IEvent
    {
        private Action<int>? _event;

        public void Add(Action<int> listener) => _event += listener;

        public void Remove(Action<int> listener) => _event -= listener;

        /// <summary>
        /// The field is null while nobody listens, which the script "!" reaches. Delegates are
        /// immutable, so a raise walks the list as it stood at its start, whatever the listeners
        /// add or remove meanwhile.
        /// </summary>
        public void Raise() => _event?.Invoke(0);
    }

    private sealed class KeptEvent : IEvent
    {
        private readonly KeptListeners<int> _list = new();

        public void Add(Action<int> listener) => _list.Add(listener);

        public void Remove(Action<int> listener) => _list.Remove(listener);

        public void Raise() => _list.Invoke(0);
    }

    /// <summary>
    /// Returns the letters of the called listeners, with "|" at the end of each raise. "+a a:-b +b
    /// +c !  !" gives "a b c | a c |": b is still heard in the raise during which a removes it.
    /// </summary>
    private static string Play(string script, IEvent e)
    {
        var heard = new List<string>();
        var listeners = new Dictionary<char, Action<int>>();
        var actions = new Dictionary<char, List<string>>();
        int depth = 0, nestedRaises = 0;
        Action<int> Listener(char name)
        {
            // One delegate is kept per letter. A new lambda would have its own closure and not
            // equal the one added, so "-a" would remove nothing.
            if (!listeners.TryGetValue(name, out var l))
            {
                l = _ =>
                {
                    heard.Add(name.ToString());
                    // Looked up at call time, so "a:-b" works although it stands after "+a" in the
                    // script.
                    foreach (var act in actions.GetValueOrDefault(name) ?? [])
                    {
                        Step(act);
                    }
                };
                listeners[name] = l;
            }
            return l;
        }
        void Step(string step)
        {
            switch (step[0])
            {
                case '+': e.Add(Listener(step[1])); break;
                case '-': e.Remove(Listener(step[1])); break;
                case '!':
                    // Lets one nested raise through per script and drops later ones; without it
                    // "a:!" would recurse without end. "+a a:! +b !" gives "a a b | b |".
                    if (depth > 0 && nestedRaises++ > 0)
                    {
                        return;
                    }
                    depth++;
                    e.Raise();
                    depth--;
                    heard.Add("|");
                    break;
            }
        }
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A colon in second place marks an action to store for that listener, not a step to
            // run now; the slice drops the "a:" prefix.
            if (step.Length > 2 && step[1] == ':')
            {
                (actions.TryGetValue(step[0], out var list) ? list : actions[step[0]] = new()).Add(step[2..]);
            }
            else
            {
                Step(step);
            }
        }
        return string.Join(" ", heard);
    }
}
