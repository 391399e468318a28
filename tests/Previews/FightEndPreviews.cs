using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Combat;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Previews;

/// <summary>
/// A stocked fight that ends by itself a few seconds after it starts, for looking at what follows it:
/// <c>--scene WonPrana</c> (or <c>WonCores</c>, <c>WonCredits</c>, <c>WonGeneralDamage</c>,
/// <c>WonSpecialMod</c>, <c>WonShopTwins</c>, any reward's name) wins a room paying that reward, so the
/// results, the reward panel and the branches follow; <c>--scene LostFight</c> loses it to hits on a
/// battery, so the death and the return follow.
/// </summary>
public static class FightEndPreviews
{
    public const string WonPrefix = "Won";
    public const string Lost = "LostFight";

    public static void Register(SceneRegistry registry)
    {
        foreach (var reward in Enum.GetValues<RewardType>())
        {
            registry.Register(WonPrefix + reward, -1, _ => Open(reward, won: true));
        }
        registry.Register(Lost, -1, _ => Open(RewardType.Prana, won: false));
    }

    private static void Open(RewardType reward, bool won)
    {
        StockedProfilePreviews.Stock(Tavrel.Engine.Assets.Resources.Database);
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        if (GameFlowManager.Instance is null)
        {
            RunFlowWiring.SpawnGameFlowManager();
        }
        var holder = new SceneObject("Fight End Preview");
        SceneObject.KeepAcrossLoads(holder);
        var end = holder.AddComponent<EndFight>();
        end.reward = reward;
        end.won = won;
    }

    private sealed class EndFight : Component
    {
        public RewardType reward;
        public bool won;

        /// <summary>Seconds of play between the fight's start and its end.</summary>
        public float after = 3f;

        private bool _loaded;
        private float _played;

        protected override void Update()
        {
            if (!_loaded)
            {
                if (GameFlowManager.Instance is not { } flow)
                {
                    return;
                }
                flow.currentRoom = new LimboRoom(reward, null);
                _loaded = true;
                SceneManager.LoadScene("Combat");
                return;
            }
            if (BattleController.Instance is not { BattleStarted: true })
            {
                return;
            }
            _played += Time.UnscaledDeltaTime;
            if (_played < after)
            {
                return;
            }
            if (won)
            {
                Enabled = false;
                BattleController.RaiseBattleWon();
                return;
            }
            // Lost the way a fight is lost: hits on a battery, shields first, until the shared life runs out.
            var battle = BattleController.Instance!;
            if (battle.IsBattleLost)
            {
                Enabled = false;
                return;
            }
            if (battle.GetCurrentBatteries().FirstOrDefault(b => b.IsAlive() && b._alive) is { } battery)
            {
                battery.GetComponent<Life>()?.DoDamage(1, null);
            }
        }
    }
}
