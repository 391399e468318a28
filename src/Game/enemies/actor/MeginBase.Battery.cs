using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>The batteries' mods that answer an enemy: repel after its hit, health back after its death beside one.</summary>
public partial class MeginBase
{
    /// <summary>
    /// The battery's repel answer to this enemy's hit: with repel charges and the battery's repel ready, the
    /// enemy is thrown to a random free node. With several batteries the one nearest the enemy answers.
    /// </summary>
    public void GetMeginDamagingBattery()
    {
        var battery = NearestBattery();
        if (battery?.GetBatteryManager() is { RepelCount: > 0 } && battery._repelAvailable
            && GridController.GetRandomWalkableNode(false) is { } node)
        {
            ChangeNodes(node, false, false);
        }
    }

    /// <summary>An enemy dying next to a battery with a health-accumulator charge ready gives it health back.</summary>
    private void BatteryHealthOnDeath()
    {
        if (currentNode is null || !_batteryNodes.Contains(currentNode))
        {
            return;
        }
        var battery = NearestBattery();
        if (battery?.GetBatteryManager() is { HealthCount: > 0 } && battery._healthAvailable)
        {
            battery.RegainBatteryHealth();
        }
    }

    private Battery.BatteryController? NearestBattery()
    {
        if (BattleController.Instance is not { } battle || currentNode is null)
        {
            return null;
        }
        Battery.BatteryController? best = null;
        int bestDistance = int.MaxValue;
        foreach (var b in battle.GetCurrentBatteries())
        {
            if (b.IsAlive() && b.GetNode() is { } n && GridController.GetDistance(n, currentNode) is var d && d < bestDistance)
            {
                best = b;
                bestDistance = d;
            }
        }
        return best;
    }
}
