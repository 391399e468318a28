using Tavrel.Vok.Audio;

namespace Tavrel.Tests.Game.Foundation.Audio;

/// <summary>Data assets and saves store these numbers: every member keeps its number, and none is added or lost.</summary>
public sealed class SoundNumberTests
{
    private const string ClipIds =
        "None 0, CursorConfirm 1, Cancel 2, ConfirmEquip 3, RevodaMumbles 4, ManMumbles 5, JunoMumble 6, GunCock 7, " +
        "GunShot 8, BombHoldMenu 9, BombPut 10, BombExplode 11, DashAim 12, DashAction 13, PulseMenu 14, PulseAction 15, " +
        "SmallMegin 16, SmallMeginDeath 17, MediumMegin 18, MediumMeginDeath 19, EyeCannon 20, EyeCannonDeath 21, TankMegin 22, TankMeginDeath 23, " +
        "Megin3 24, Megin3Death 25, Megin4 26, Megin4Death 27, Megin5 28, Megin5Death 29, BossGrowl 30, BossGrowl2 31, " +
        "BossGrowl3 32, BossGrowl4 33, ShieldDown 34, ShielAppear 35, BossBombPut 36, BossBombExplode 37, CursorHub 38, UnavailableSkill 39, " +
        "UnavailableMenu 40, Buy 41, DebrisDestroyed 42, MeginAttack 43, OpenDialogue 44, ContinueDialogue 45, CloseDialogue 46, EndParagrap 47, " +
        "EnemyHurt 48, Movement 49, Portal 50, BoxAppear 51, EATank 52, EAImpBomber 53, EAEyeCannon 54, Smol 55, " +
        "TutorialSmol 56, TutorialBomb 57, Slime 58, Tree 59, Spike 60, Overwatch 61, OverwatchLine 62, SporeSpreader 63, " +
        "Addler 64, Morpher 65, BigMorpher 66, Charger 67, Lurker 68, Shield 69, Frogger 70, VezaRounds 71, " +
        "DashStandard 72, StunStandard 73, RendStandard 74, TransferenceStandard 75, VezaRoundsMarksman 76, VezaRoundsPullShot 77, VezaRoundsFullmmination 78, Slipstream 79, " +
        "PivotingDart 80, DashRoughLanding 81, ChainReaction 130, RebelPulse 82, StunJolt 83, MineStandard 84, MineBigBoom 85, MineMercuryMines 86, " +
        "MineRazingCharges 87, RendKineticShock 88, RendHammer 89, RendCrossrend 90, SwitchTeletargeting 91, SwitchBlindingArrival 92, ShieldMod 93, StunWaveMod 94, " +
        "ExplosionMod 95, RendAim 96, RendAction 97, TransferenceAim 98, TransferenceAction 99, Rend 100, BlindingArrival 101, PullHammer 102 ";

    private const string SongNumbers =
        "Menu 0, Metro 1, Hub 2, Boss1 3, Forge 4, Store 5, Feria 6, Boss2 7, " +
        "Rheem 8, Layer3 9, Pith 10, PreBoss 11, Rhodes 12, Metro2 13, Feria2 14, Creditos 15 ";

    private const string ProfileNumbers =
        "BaseSong 0, AimMode 1, EnemyClear 2, Stunned 3, Climax 4, AimModeClimax 5, StunnedClimax 6, Loading 7, " +
        "EnemyClearClimax 8 ";

    public static TheoryData<Type, string> Enums => new()
    {
        { typeof(ClipId), ClipIds },
        { typeof(Songs), SongNumbers },
        { typeof(MusicManager.MusicProfilesType), ProfileNumbers },
    };

    [Theory]
    [MemberData(nameof(Enums))]
    public void Every_member_has_its_fixed_number(Type type, string table)
    {
        var expected = table.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(' '))
            .Select(p => $"{p[0]} {p[1]}")
            .ToList();
        var actual = Enum.GetValues(type).Cast<object>()
            .Select(v => $"{Enum.GetName(type, v)} {Convert.ToInt32(v)}")
            .ToList();
        Assert.Equal(expected.Order(), actual.Order());
    }
}
