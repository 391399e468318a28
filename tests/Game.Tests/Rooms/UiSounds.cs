using Tavrel.Engine.Audio;
using Tavrel.Vok.Audio;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The UI sounds a screen played, read back from the host's audio recorder as clip ids.</summary>
internal static class UiSounds
{
    // Ids told apart by the UI category (the others fall back to the confirm sound).
    private static readonly ClipId[] Distinct = [ClipId.Cancel, ClipId.ConfirmEquip, ClipId.CursorHub, ClipId.UnavailableMenu, ClipId.Buy, ClipId.UnavailableSkill, ClipId.CursorConfirm];

    public static void Clear() => AudioEvents.System.Recorder!.Clear();

    /// <summary>The UI clips played since the last <see cref="Clear"/>, oldest first, with their pitch.</summary>
    public static List<(ClipId Clip, float Pitch)> Heard()
    {
        var sheet = AudioManager.Instance!._playSheet!;
        var heard = new List<(ClipId, float)>();
        foreach (var r in AudioEvents.System.Recorder!.OfKind(AudioRecordKind.OneShot))
        {
            foreach (var id in Distinct)
            {
                var cue = SfxDispatch.Ui(sheet, id);
                if (cue.Event.Path == r.Path && cue.Entry.parameter == r.Name && cue.Entry.value == r.Value)
                {
                    heard.Add((id, r.Pitch));
                    break;
                }
            }
        }
        return heard;
    }

    public static List<ClipId> Clips() => Heard().Select(h => h.Clip).ToList();
}
