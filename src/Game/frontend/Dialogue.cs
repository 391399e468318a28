using Tavrel.Engine;
using Tavrel.Vok.Events;

namespace Tavrel.Vok.Dialogues;

/// <summary>The dialogue box. So far it opens and closes; paragraphs, speakers and timing come later.</summary>
public sealed class Dialogue : Component
{
    private static readonly HostStatic<Dialogue?> _instance = new();

    /// <summary>The running host's live dialogue box, or null.</summary>
    public static Dialogue? Instance
    {
        get => _instance.Value.IsAlive() ? _instance.Value : null;
        private set => _instance.Value = value;
    }

    /// <summary>True from the moment an opened box shows its text until it is closed.</summary>
    public bool isOpen;

    public DialogueData? Current { get; private set; }

    protected override void Awake() => Instance = this;

    public void Open(DialogueData dialogueData)
    {
        Current = dialogueData;
        isOpen = true;
    }

    public void Close()
    {
        Current = null;
        isOpen = false;
    }
}
