/*
 * Keeps the challenge modifiers of the content in one list and those switched on in a second, and
 * answers RunBalaceTool's questions about them. ToggleNDA changes a modifier's flag and its place
 * in the active list together, while SetActiveNDA adds to that list from the flags. The value
 * lookups go through FirstActive, so when two active modifiers share a target and action, the one
 * added first answers. RunBalaceTool also writes the minimum and the unlock flags directly.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Balance;

/// <summary>Every challenge modifier, those switched on in the order switched on, and the minimum that boss rewards ask.</summary>
public sealed partial class NDAManager : DataAsset
{
    public int minNDARequirement;
    public int initialMinNDARequirement = 2;
    public List<NDA_Data> _ListNDA = new();
    public bool _isUnlockNDA;
    public bool _isFistTimeNDAUnlock;
    public List<NDA_Data> _listActiveNDA = new();

    public void ToggleNDA(NDA_Data _nda, bool isEnable)
    {
        _nda._isEnable = isEnable;
        if (isEnable)
        {
            // Switching on twice keeps one entry and its first position, so the count compared
            // with the minimum stays right.
            if (!_listActiveNDA.Contains(_nda))
            {
                _listActiveNDA.Add(_nda);
            }
        }
        else
        {
            _listActiveNDA.Remove(_nda);
        }
    }

    /// <summary>
    /// Needs both a place in the active list and a set flag; a modifier flagged but not yet listed
    /// gives false.
    /// </summary>
    public bool CheckActiveNDA(NDATarget target, ActionNDA actionNda) => FirstActive(target, actionNda)?._isEnable ?? false;

    /// <summary>The first active modifier's X value; -1 when none is active.</summary>
    public float GetXValue(NDATarget target, ActionNDA actionNda) => FirstActive(target, actionNda)?._XValue ?? -1f;

    /// <summary>
    /// RunBalaceTool asks CheckActiveNDA first, because the fallback of -1 would otherwise enter
    /// its sums as a real value.
    /// </summary>
    public float GetYValue(NDATarget target, ActionNDA actionNda) => FirstActive(target, actionNda)?._YValue ?? -1f;

    /// <summary>The enemy rating of the active attack modifier; 1 when none is active.</summary>
    public float GetRatingValue() => FirstActive(NDATarget.Enemies, ActionNDA.reduceAttack)?._challengeRating ?? 1f;

    public List<MeginType>? GetMeginList()
    {
        var nda = FirstActive(NDATarget.Enemies, ActionNDA.explodingBuff);
        if (nda is null)
        {
            Debug.LogError("No NDA data found with target 'Enemies' and action 'explodingBuff'. Returning null.");
            return null;
        }
        // Hands out the modifier's own list, so a caller that adds kinds changes the modifier
        // itself.
        return nda._meginExceptions;
    }

    public VFXData? GetVFXDataExplodingBuff() => FirstActive(NDATarget.Enemies, ActionNDA.explodingBuff)?._vfxDataExplode;

    public int GetNumActivesNDA() => _listActiveNDA.Count;

    /// <summary>
    /// The first test matters when the minimum is 0, which an empty list would otherwise meet. With
    /// a minimum of 2, two active modifiers pass, but not once it rises to 3.
    /// </summary>
    public bool IsKeepMinRequirement() => _listActiveNDA.Count > 0 && GetNumActivesNDA() >= minNDARequirement;

    /// <summary>"|" and the id of each active modifier, in the order switched on; empty when none.</summary>
    public string GetActivesNDAs()
    {
        var text = "";
        foreach (var nda in _listActiveNDA)
        {
            if (nda is not null)
            {
                text += "|" + nda.idName;
            }
        }
        return text;
    }

    /// <summary>
    /// Appends in content order after those already listed, and removes nothing.
    /// </summary>
    public void SetActiveNDA()
    {
        foreach (var nda in _ListNDA)
        {
            if (nda._isEnable && !_listActiveNDA.Contains(nda))
            {
                _listActiveNDA.Add(nda);
            }
        }
    }

    /// <summary>
    /// Leaves each modifier's _isEnable as it is, so a later SetActiveNDA lists the flagged ones
    /// again.
    /// </summary>
    public void ResetActiveNDA() => _listActiveNDA.Clear();

    public List<NDA_Data> GetAllNDA() => _ListNDA;

    public List<NDA_Data> GetActivesNDA() => _listActiveNDA;

    public int GetMinRequierement() => minNDARequirement;

    public void UpdateMinRequirement() => minNDARequirement++;

    public int ResetMinRquirement() => minNDARequirement = initialMinNDARequirement;

    public void UnlockNDAs(bool isUnlock) => _isUnlockNDA = isUnlock;

    /// <summary>The first modifier of the content, active or not, with that target and action.</summary>
    public NDA_Data? FirstOfAll(NDATarget target, ActionNDA action)
    {
        foreach (var nda in _ListNDA)
        {
            if (nda.Is(target, action))
            {
                return nda;
            }
        }
        return null;
    }

    private NDA_Data? FirstActive(NDATarget target, ActionNDA action)
    {
        foreach (var nda in _listActiveNDA)
        {
            if (nda.Is(target, action))
            {
                return nda;
            }
        }
        return null;
    }
}
