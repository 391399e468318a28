using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Balance;

/// <summary>One challenge modifier: what it does to whom, its values, and whether it is switched on.</summary>
public sealed class NDA_Data : DataAsset
{
    /// <summary>Section, action and target joined by "_" (NDA_health_Enemies); sent in analytics.</summary>
    public string idName = "";

    public LocalizedString _nameNDA = new();
    public LocalizedString _description = new();
    public bool _isEnable;
    public ActionNDA _actionNDA;
    public NDATarget _target;
    public float _XValue = 1f;
    public float _YValue = 1f;

    /// <summary>Enemy rating from which the attack modifier speeds enemies up.</summary>
    public float _challengeRating = 0.1f;

    /// <summary>Enemy kinds the exploding modifier leaves out.</summary>
    public List<MeginType> _meginExceptions = new();

    public VFXData? _vfxDataExplode;
    public string _idSection = "NDA";

    public string GetNDAName() => _nameNDA.GetLocalizedString();

    public string GetNDADescription() => _description.GetLocalizedString();

    public void EnableNDA(bool enable) => _isEnable = enable;

    public bool CheckEnableNDA() => _isEnable;

    public string GetID() => idName;

    public float GetValue() => _XValue;

    public float GetYValue() => _YValue;

    public float GetChallengeRating() => _challengeRating;

    public NDATarget GetTarget() => _target;

    public ActionNDA GetAction() => _actionNDA;

    public VFXData? GetVFX() => _vfxDataExplode;

    public List<MeginType> GetMeginTypeList() => _meginExceptions;

    public bool Is(NDATarget target, ActionNDA action) => _target == target && _actionNDA == action;

    protected override void OnLoaded()
    {
        // The id is always the one its parts give, so analytics never sees a stale hand-typed one.
        idName = _idSection + "_" + _actionNDA + "_" + _target;
    }
}
