/*
 * Runs single steps of a scripted fight and compares what each leaves behind with an expected
 * text. A row in the table fills in a blank CombatFlowStep, and the test puts that step into the
 * mission as the whole script. Once the flow controller reports that it has finished, the row's
 * reader turns the relevant state of the fight into a string. The test does not call StartFight,
 * so the script runs before any battle has begun, which is why the movement row expects
 * BattleStarted to be False.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Combat;

/// <summary>What each one-frame step of a scripted fight does to the room, one step per row.</summary>
public sealed class StepActionTests
{
    /// <summary>
    /// Set runs before the fight exists and may only touch the step, while Read runs after the
    /// script has ended. For the battery row, Set names A1 and C3, and Read also prints the unnamed
    /// B1, giving "True True False".
    /// </summary>
    private sealed record Row(Action<CombatFlowStep> Set, Func<FightFixture, string> Read, string Expected);

    /// <summary>
    /// Only a living enemy whose currentNode is this very node counts; with no such enemy the text
    /// is "none", so a failed spawn shows up as a plain mismatch.
    /// </summary>
    private static string Occupant(FightFixture f, Node node) =>
        f.Battle.GetCurrentMegins().FirstOrDefault(m => m.IsAlive() && m.currentNode == node)?.myType.ToString() ?? "none";

    // Rows go by name: the mutation runner cannot tell apart rows whose data are delegates.
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["battery nodes"] = new(
            s => { s.stepType = CombatStepType.SetNodesForBattery; s.coordenadas = ["A1", "C3"]; },
            f => $"{f["A1"].canPlaceBattery} {f["C3"].canPlaceBattery} {f["B1"].canPlaceBattery}",
            "True True False"),
        ["timer shown"] = new(
            s => { s.stepType = CombatStepType.SetTimerUI; s.timeIsOn = true; },
            f => f.Battle._uiTimerPrefab!.ActiveSelf.ToString(),
            "True"),
        ["tutorial step"] = new(
            s => { s.stepType = CombatStepType.UpdateTutoStep; s.stepNum = 4; },
            f => f.Inventory.tutoCount.ToString(),
            "4"),
        ["skill unlocked into a slot"] = new(
            s => { s.stepType = CombatStepType.UnlockSkillInventory; s.skill = SkillName.Mine; s.indexEquip = 1; },
            f => $"{f.Inventory.equippedSkills[1]?.skillName} {f.Inventory.CheckIfUnlockedByName(SkillName.Mine)}",
            "Mine True"),
        ["enemy spawned on its node"] = new(
            s => { s.stepType = CombatStepType.SpawnMegin; s.megin = MeginType.Normal_Megin; s.coordinates = "C3"; },
            f => Occupant(f, f["C3"]),
            "Normal_Megin"),
        ["enemy beside the pawn"] = new(
            s => { s.stepType = CombatStepType.MeginNearRevoda; s.megin = MeginType.Normal_Megin; },
            f => string.Join(" ", f.Battle.GetCurrentMegins().Select(m => GridController.GetDistance(m.currentNode!, f.Battle.GetRevodaNode()!))),
            "1"),
        ["zoom in"] = new(
            s => { s.stepType = CombatStepType.DoZoom; s.ZoomIn = true; },
            f => f.Battle.combatFlowController!.cameraController!.isZoomed.ToString(),
            "True"),
        ["movement only"] = new(
            s => s.stepType = CombatStepType.StartMovementOnly,
            f => $"{f.Battle.Pawn!._canMove} {Tavrel.Vok.Input.InputManager.Instance!.inputActive} {f.Battle.BattleStarted}",
            "True True False"),
        ["general mod on a slot's skill"] = new(
            s => { s.stepType = CombatStepType.SetMod; s.index = 0; s.mod = new ModData { name = "fixture.mod", mySlotType = ModSlotType.General }; },
            f => $"{f.Inventory.equippedSkills[0]!.equippedMods[0]?.name} {f.Inventory.equippedSkills[0]!.specialMods.Count}",
            "fixture.mod 0"),
        ["special mod on a slot's skill"] = new(
            s => { s.stepType = CombatStepType.SetMod; s.index = 0; s.mod = new ModData { name = "fixture.mod", mySlotType = ModSlotType.Special }; },
            f => string.Join(" ", f.Inventory.equippedSkills[0]!.specialMods.Select(m => m.name)),
            "fixture.mod"),
        ["mod on a slot out of range"] = new(
            s => { s.stepType = CombatStepType.SetMod; s.index = 9; s.mod = new ModData { name = "fixture.mod" }; },
            f => f.Errors.Count.ToString(),
            "0"),
    };

    /// <summary>
    /// Rows are handed over as keys and looked up again in the test, so a new row in the table
    /// becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_one_frame_step_does_its_action_on_the_room(string name)
    {
        var row = Rows[name];
        var step = new CombatFlowStep();
        row.Set(step);
        // The script has to be in the mission while the fixture is being set up. The wave's delay
        // of 1000 keeps its planned enemy away, so the enemies that the spawn rows read come from
        // the step.
        using var fight = new FightFixture(FightFixture.Small, 5, f => f.Mission.combatStepData = new CombatStepData { steps = [step] }, FightFixture.Wave(1, 1000f));
        // Each of these steps has to end without outside help within 120 frames; one that waited
        // for an event would fail here.
        Assert.True(fight.Host.StepUntil(() => fight.Battle.combatFlowController!.Finished, 120), "the step did not end");
        // Two more frames let effects that land just after the script's end show before they are
        // read.
        fight.Host.StepFrames(2);
        Assert.Equal(row.Expected, row.Read(fight));
    }
}
