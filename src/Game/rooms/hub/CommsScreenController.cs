using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Hub.UI;

/// <summary>
/// The office's decorative monitor: a screen whose material shows one picture of a sheet at a time,
/// picked by the material's offsets, with a short switching flicker each time the picture changes.
/// </summary>
public sealed class CommsScreenController : Component
{
    /// <summary>The material's switch of the flicker: 1 while the screen switches, else 0.</summary>
    public const string EffectsProperty = "_Effects";

    public const string OffsetXProperty = "_MainOffsetX";

    public const string OffsetYProperty = "_MainOffset";

    public float delayTime = 0.3f;

    private Renderer? _renderer;
    private Routine? _switchOff;

    protected override void Start() => _renderer = GetComponent<Renderer>();

    /// <summary>Starts the flicker again from its beginning and ends it after <see cref="delayTime"/> seconds.</summary>
    public void ShowOnOffEffect()
    {
        _renderer ??= GetComponent<Renderer>();
        if (_switchOff is not null)
        {
            StopRoutine(_switchOff);
            _switchOff = null;
        }
        if (_renderer is null)
        {
            return;
        }
        _renderer.SharedMaterial.SetFloat(EffectsProperty, 0f);
        _renderer.SharedMaterial.SetFloat(EffectsProperty, 1f);
        _switchOff = StartRoutine(SwitchOff());
    }

    public void DisableOnOffEffect() => _renderer?.SharedMaterial.SetFloat(EffectsProperty, 0f);

    /// <summary>Shows the faction's emblem; any other value shows the screen's idle picture.</summary>
    public void SetScreenFaction(FactionType faction)
    {
        ShowOnOffEffect();
        var (x, y) = faction switch
        {
            FactionType.Vis => (0.18f, 0f),
            FactionType.BronzeFrame => (0f, 0f),
            FactionType.Navarro => (0.37f, 0f),
            FactionType.Domari => (0.55f, 0f),
            _ => (0.18f, 0.49f),
        };
        SetOffsets(x, y);
    }

    /// <summary>Shows a skill that is for sale; other acquirables and unknown skills leave the picture as it is.</summary>
    public void SetScreenAcquirable(Acquirable? acquirable)
    {
        ShowOnOffEffect();
        if (acquirable is not { resourceType: TypeAcquirable.Skill, skill: { } skill } || SkillOffsets(skill.name) is not { } offsets)
        {
            return;
        }
        SetOffsets(offsets.x, offsets.y);
    }

    /// <summary>
    /// The picture of a skill asset by its name, tested in this order; the content's asset names are
    /// lower-case ids ("skill.slash"), so the names are matched without regard to case.
    /// </summary>
    public static (float x, float y)? SkillOffsets(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        bool Has(string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
        if (Has("Shotgun"))
        {
            return (0.18f, -0.33f);
        }
        if (Has("Prana"))
        {
            return (0f, -0.35f);
        }
        if (Has("Pulse"))
        {
            return (0f, -0.18f);
        }
        if (Has("Wall"))
        {
            return (0.18f, -0.18f);
        }
        if (Has("Slash"))
        {
            return (0.55f, -0.18f);
        }
        if (Has("Switch"))
        {
            return (0.37f, -0.18f);
        }
        return null;
    }

    private void SetOffsets(float x, float y)
    {
        _renderer ??= GetComponent<Renderer>();
        if (_renderer is null)
        {
            return;
        }
        _renderer.Material.SetFloat(OffsetXProperty, x);
        _renderer.Material.SetFloat(OffsetYProperty, y);
    }

    private IEnumerator SwitchOff()
    {
        yield return new WaitSeconds(delayTime);
        _switchOff = null;
        DisableOnOffEffect();
    }
}
