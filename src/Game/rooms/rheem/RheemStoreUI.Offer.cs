using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI.Rheem;

// Rheem's offers and the trade.
public sealed partial class RheemStoreUI
{
    public void GetNewOffer()
    {
        CleanNewModList();
        _currentStatus = StatusRheemStore.EquipModsStatus;
        GetNewMods();
    }

    private void CleanNewModList()
    {
        foreach (var mod in _newModsToEquiped)
        {
            mod.ResetMods();
        }
        _newModsToEquiped.Clear();
    }

    private void GetNewMods()
    {
        foreach (var cell in newModsCell)
        {
            cell.SceneObject.SetActive(false);
        }
        _bonusLevel = 0;
        var skill = _currentSelectedSkill;
        if (skill is null)
        {
            return;
        }
        _bonusLevel = GetBonusLevel(skill.GetSumAllMods());
        int n = skill.equippedMods.Count;
        for (int p = 0; p < n; p++)
        {
            var mod = GetNewRandomMod();
            if (mod is null)
            {
                // The pool has no mod left that is not equipped or offered: the offer stays shorter.
                Debug.LogWarning("[RheemStoreUI] The general mod pool has no mod left to offer");
                break;
            }
            _newModsToEquiped.Add(mod);
            UpdateModLevelCell(mod, p);
            bool last = p == n - 1 || !HasCandidate();
            int level = GetRandomModLevel(n, last);
            mod.SetTempForceLevel(level);
            if (p < newModsCell.Count)
            {
                newModsCell[p].UpdateLevel(level);
                newModsCell[p].SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>ceil(1.25 x the sum of the traded levels), in single precision.</summary>
    public static int GetBonusLevel(int sum) => (int)MathF.Ceiling(1.25f * sum);

    private bool Excluded(ModData mod)
    {
        foreach (var equipped in _currentModsEquiped)
        {
            if (equipped is not null && equipped.idMod == mod.idMod)
            {
                return true;
            }
        }
        foreach (var offered in _newModsToEquiped)
        {
            if (offered.idMod == mod.idMod)
            {
                return true;
            }
        }
        return false;
    }

    private bool HasCandidate()
    {
        foreach (var mod in missionReward?.generalMods ?? new List<ModData>())
        {
            if (!Excluded(mod))
            {
                return true;
            }
        }
        return false;
    }

    private ModData? GetNewRandomMod()
    {
        var pool = missionReward?.generalMods;
        if (pool is null || pool.Count == 0 || !HasCandidate())
        {
            return null;
        }
        while (true)
        {
            var mod = pool[VokRandom.Range(0, pool.Count)];
            if (!Excluded(mod))
            {
                return mod;
            }
        }
    }

    private void UpdateModLevelCell(ModData mod, int p)
    {
        mod.SaveModData();
        if (p < newModsCell.Count)
        {
            newModsCell[p].SetInformation(mod);
        }
    }

    // Every mod but the last takes a share of the budget, the last the rest; a share is never below 1,
    // also where the budget is too small to draw from.
    private int GetRandomModLevel(int n, bool last)
    {
        int level;
        if (n > 1 && !last)
        {
            level = _bonusLevel - 1 > 1 ? VokRandom.Range(1, _bonusLevel - 1) : 1;
            _bonusLevel -= level;
        }
        else
        {
            level = Math.Max(1, _bonusLevel);
            _bonusLevel = 0;
        }
        return level;
    }

    private void EquipMods()
    {
        var skill = _currentSelectedSkill;
        if (skill is null || _left)
        {
            return;
        }
        RemoveInputSubscription();
        if (_newModsToEquiped.Count == 0)
        {
            // A pool with nothing left to offer drew an empty offer: taking it would strip the skill's mods
            // for none. The player goes on with them, as the leave warning lets him.
            GetNewMission();
            return;
        }
        string current = GetAnalyticsMods(skill.equippedMods);
        string offered = GetAnalyticsMods(_newModsToEquiped.ConvertAll(m => (ModData?)m));
        skill.RemoveEquipMod();
        for (int i = 0; i < _newModsToEquiped.Count; i++)
        {
            var mod = _newModsToEquiped[i];
            // Forced up from level 1, whatever level the pool had handed it.
            mod.currentLevel = 1;
            mod.ForceToNewLevel(mod.tmpLevelForce);
            skill.EquipMod(mod, i);
        }
        _newModsToEquiped.Clear();
        AnalyticsHelper.RheemStore(current, offered);
        GetNewMission();
    }

    private static string GetAnalyticsMods(List<ModData?> mods)
    {
        var ids = new List<string>();
        foreach (var mod in mods)
        {
            if (mod is not null)
            {
                ids.Add(mod.idMod);
            }
        }
        return string.Join("|", ids);
    }
}
