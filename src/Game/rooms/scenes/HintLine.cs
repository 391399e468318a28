using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// Keeps a room's hint line on the keys that work in the room's state: the first of <see cref="States"/>
/// whose test holds names the "Rooms" key shown, else <see cref="DefaultKey"/>. Checked once a frame;
/// the line changes only when the state does.
/// </summary>
public sealed class HintLine : Component
{
    public TextLabel? line;
    public string DefaultKey = "";
    public readonly List<(Func<bool> When, string Key)> States = new();

    private string _shown = "";

    /// <summary>The "Rooms" key the line shows now.</summary>
    public string Shown => _shown;

    protected override void LateUpdate()
    {
        string key = DefaultKey;
        foreach (var (when, k) in States)
        {
            if (when())
            {
                key = k;
                break;
            }
        }
        if (key != _shown && line is not null)
        {
            _shown = key;
            RoomKit.ShowHint(line, key);
        }
    }

    /// <summary>A hint line that follows <paramref name="label"/>'s room: made by <see cref="RoomKit.Hints"/>.</summary>
    public static HintLine On(TextLabel label, string defaultKey)
    {
        var hint = label.SceneObject.AddComponent<HintLine>();
        hint.line = label;
        hint.DefaultKey = defaultKey;
        hint._shown = defaultKey;
        return hint;
    }
}
