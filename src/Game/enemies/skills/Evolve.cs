using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// After a delay the enemy changes into its evolved form: it dies (with its death traits) and the new
/// enemy takes its node. An enemy killed before the change does not evolve.
/// </summary>
public class Evolve : MeginSkill
{
    public int _evolveTimer = 2;
    public int _evolveDelay = 6;
    public List<MeginType> spawnPrefab = new();

    protected override void OnEnable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnSpawn += HandleEvolveSpawn;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnSpawn -= HandleEvolveSpawn;
        }
    }

    public void HandleEvolveSpawn(MeginBase megin) => StartRoutine(EvolveAfterDelay(megin));

    private IEnumerator EvolveAfterDelay(MeginBase megin)
    {
        yield return _wait.For(_evolveDelay);
        if (!megin.GetIsAlive())
        {
            yield break;
        }
        megin.AnimateEvolve(_evolveTimer);
        yield return _wait.For(_evolveTimer);
        if (!megin.GetIsAlive())
        {
            yield break;
        }
        var node = megin.currentNode;
        megin.KillMe(false);
        yield return _wait.For(0.5f);
        if (node is not null && spawnPrefab.Count > 0)
        {
            if (node.GetNodeObject() == SceneObject)
            {
                node.SetObjectToNull();
            }
            MeginSpawner.SpawnMegin(node, spawnPrefab[0], WaveData.WaveBehaviour.Normal);
        }
    }
}
