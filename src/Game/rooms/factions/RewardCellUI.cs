using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Reputation;

/// <summary>One faction perk in the reward view: locked with its progress, or acquired with its switch.</summary>
public sealed class RewardCellUI : Component
{
    public SceneObject? _locked, _unlocked, _enableCheck, _progressContainer;
    public TextLabel? rewardTitle, status, description, rank, rankLevel, pesoValue, titlePeso, divOpenPeso, divClosePeso;
    public LocalizedString lockedText = new("Hub", "PERK_LOCKED");
    public LocalizedString unlockedText = new("Hub", "PERK_UNLOCKED");
    public LocalizedString _equipedText = new("Hub", "PERK_EQUIPPED");
    public Image? rewardIcon, progressBar, progressBackground;
    public ReputationUI? reputationUI;
    public RewardUI? rewardUI;
    public Material? selectedMaterial;
    public Color visEnable = Rgb(112, 34, 34), bronzeEnable = Rgb(231, 129, 83);
    public Color visDisable = Rgb(183, 56, 56), bronzeDisable = Rgb(158, 81, 46);
    // A deeper blue than the palette's, under which the gold words and the white switch caption both read.
    public Color selectedColor = Rgb(50, 100, 160), selectedText = Rgb(250, 224, 146);
    public Color lockedColor = Rgb(0, 0, 0), lockedColorText = Rgb(0, 0, 0);
    public FactionType _currentFaction;
    public Acquirable? _currentAcquirable;
    public Action<RewardCellUI>? _onSelectedAction;

    /// <summary>The colour the texts take on a locked perk, readable on the dark cell.</summary>
    public Color lockedTextOnDark = new(0.5f, 0.52f, 0.58f);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public void SetupCellInfo(Acquirable perk, int reputation, FactionType factionType, Action<RewardCellUI> callback)
    {
        _currentAcquirable = perk;
        _currentFaction = factionType;
        _onSelectedAction = callback;
        WriteTexts();
        Set(rank, reputation.ToString(CultureInfo.InvariantCulture));
        Set(rankLevel, perk.reputationRequired.ToString(CultureInfo.InvariantCulture));
        Set(pesoValue, perk.pesoAcquirable.ToString(CultureInfo.InvariantCulture));
        if (!perk.acquired)
        {
            _locked?.SetActive(true);
            _progressContainer?.SetActive(true);
            _unlocked?.SetActive(false);
            _enableCheck?.SetActive(false);
            SetColors(lockedTextOnDark);
            Background(lockedColor, null);
            if (progressBar is not null)
            {
                progressBar.SceneObject.SetActive(true);
                progressBar.FillAmount = perk.reputationRequired == 0 ? 1f : Math.Clamp((float)reputation / perk.reputationRequired, 0f, 1f);
            }
            return;
        }
        _unlocked?.SetActive(true);
        _locked?.SetActive(false);
        _progressContainer?.SetActive(false);
        SetColors(Color.White);
        Background(FactionColor, null);
        progressBar?.SceneObject.SetActive(false);
        SetEnableReward(perk.IsActive);
    }

    /// <summary>The perk's name, description and state in the language chosen now.</summary>
    public void WriteTexts()
    {
        if (_currentAcquirable is not { } perk)
        {
            return;
        }
        Set(rewardTitle, perk._nameAquirable.GetLocalizedString());
        Set(description, perk._descriptionAcquirable.GetLocalizedString());
        Set(status, (!perk.acquired ? lockedText : perk.IsActive ? _equipedText : unlockedText).GetLocalizedString());
    }

    private Color FactionColor => _currentFaction switch
    {
        FactionType.BronzeFrame => bronzeDisable,
        FactionType.Vis => visDisable,
        _ => neutralRow,
    };

    // The row of a faction with no colour of its own: a slate dark enough for the white words (mid grey gave 4:1).
    private static readonly Color neutralRow = Rgb(96, 100, 112);

    public void SetColors(Color color)
    {
        foreach (var t in new[] { rewardTitle, description, rank, rankLevel, status, pesoValue, titlePeso, divOpenPeso, divClosePeso })
        {
            if (t is not null)
            {
                t.Color = color;
            }
        }
    }

    public void SetEnableReward(bool active)
    {
        _enableCheck?.SetActive(active);
        if (active)
        {
            Background(selectedColor, selectedMaterial);
        }
        else
        {
            UnSelected();
        }
    }

    public void ImSelected()
    {
        SetColors(selectedText);
        Background(selectedColor, selectedMaterial);
        _onSelectedAction?.Invoke(this);
    }

    public void UnSelected()
    {
        if (_currentAcquirable is { acquired: true })
        {
            SetColors(Color.White);
            Background(_currentAcquirable.IsActive ? selectedColor * 0.8f : FactionColor, null);
        }
        else
        {
            SetColors(lockedTextOnDark);
            if (progressBackground is not null)
            {
                progressBackground.Color = lockedColor;
            }
        }
    }

    /// <summary>Flips the perk and tells the budget its new state.</summary>
    public void ActiveRewards(Action<bool> callback)
    {
        if (_currentAcquirable is null)
        {
            return;
        }
        bool now = !_currentAcquirable.IsActive;
        _currentAcquirable.SetEnableStatus(now);
        Set(status, (now ? _equipedText : unlockedText).GetLocalizedString());
        SetEnableReward(now);
        callback(now);
    }

    public Acquirable? GetCellAcquirable() => _currentAcquirable;

    public bool IsUnlock() => _currentAcquirable?.acquired ?? false;

    private void Background(Color color, Material? material)
    {
        if (progressBackground is not null)
        {
            progressBackground.Color = color;
            progressBackground.Material = material;
        }
    }
}
