using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The boss life bar: one bit per hit point, a portrait that turns to its damage picture, the boss's name,
/// and a row of armour bits for a boss that has armour.
/// </summary>
public sealed class BossHealhUI : Component
{
    public static readonly Color ClarkeGold = new(1f, 0.8117647f, 0.20784314f, 1f);
    public static readonly Color Lost = new(0f, 0f, 0f, 1f);

    /// <summary>Name of the template one life bit is made from; without one a plain bit is made.</summary>
    public string bitPrefab = "";
    public Transform? healtbarParent;
    public Image[] armorBits = Array.Empty<Image>();
    public Canvas? myCanvas;
    public SceneObject? armorParent;
    public Animator? bossPanel;
    public Sprite? idleSprite;
    public Sprite? damageSprite;
    public Image? bossImage;
    public LocalizedString bossNameText = new();
    public TextLabel? bossName;
    public List<Image> bits = new();

    /// <summary>Width in pixels the row of life bits has; a life with more bits than fit narrows them. 0 keeps their width.</summary>
    public float bitRowWidth;

    /// <summary>The bound boss life; its armour, when it has any, is read through <see cref="_armorOf"/>.</summary>
    public Life? bossLife;
    private Func<int>? _armorOf;

    /// <summary>Armour points the bound boss has left (0 for a boss without armour).</summary>
    public int ArmorCount => _armorOf?.Invoke() ?? 0;

    protected override void Start()
    {
        if (myCanvas is not null && BattleController.Instance?.GetGameCamera() is { } cam)
        {
            myCanvas.WorldCamera = cam;
        }
        ShowName();
        if (bossImage is not null)
        {
            bossImage.Sprite = idleSprite;
        }
    }

    protected override void OnEnable()
    {
        bossPanel?.Play("Boss_Life_Enter", 0, 0f);
        BattleController.OnBattleWon += HideAtWin;
    }

    protected override void OnDisable() => BattleController.OnBattleWon -= HideAtWin;

    // The won fight's banner takes the top centre, where the emptied bar would stand under its words.
    private void HideAtWin() => SceneObject.SetActive(false);

    // The name follows the language, and the string tables when they arrive after the bar woke.
    private void ShowName()
    {
        if (bossName is null)
        {
            return;
        }
        bossName.Text = bossNameText.GetLocalizedString();
        var follower = bossName.SceneObject.GetComponent<LocalizedLabel>() ?? bossName.SceneObject.AddComponent<LocalizedLabel>();
        follower.Target = bossName;
        if (follower.Reference != bossNameText)
        {
            follower.Reference = bossNameText;
        }
    }

    public NessyLife? nessyLife;
    public ClarkeLife? clarkeLife;

    /// <summary>The boss's picture on its portrait, when it has one.</summary>
    public Image? bossPicture;

    /// <summary>Names the bound boss, tints its portrait and shows its <paramref name="picture"/> (a content icon) on it.</summary>
    public void SetBoss(LocalizedString name, Color portrait, string? picture)
    {
        SetBoss(name, portrait);
        Tavrel.Vok.Utils.IconSprites.Show(bossPicture, null, picture, "");
    }

    /// <summary>Names the bound boss and tints its portrait.</summary>
    public void SetBoss(LocalizedString name, Color portrait)
    {
        bossNameText = name;
        ShowName();
        if (bossImage is not null)
        {
            bossImage.Color = portrait;
        }
    }

    /// <summary>Binds Nessy's life and armour.</summary>
    public void SetBossLife(NessyLife life)
    {
        nessyLife = life;
        SetBossLife(life, life.GetArmor);
    }

    /// <summary>Binds Clarke's life, which has no armour row.</summary>
    public void SetBossLife(ClarkeLife life)
    {
        clarkeLife = life;
        SetBossLife(life, null);
    }

    /// <summary>Binds a boss's life, with its armour count for a boss that has armour, and makes its bits.</summary>
    public void SetBossLife(Life life, Func<int>? armor = null)
    {
        bossLife = life;
        _armorOf = armor;
        FillUpBits(life);
    }

    private void FillUpBits(Life life)
    {
        bits = new List<Image>();
        for (int i = 0; i < life.maxHp; i++)
        {
            var bit = MakeBit(i);
            bit.SceneObject.Transform.LocalScale = Vector3.One;
            bits.Add(bit);
        }
        FitBits();
        armorParent?.SetActive(_armorOf is not null && ArmorCount > 0);
    }

    // A long life (Solus has 40 points) narrows its bits so that the row stays inside the bar's panel.
    private void FitBits()
    {
        if (bitRowWidth <= 0f || bits.Count == 0)
        {
            return;
        }
        float spacing = healtbarParent?.SceneObject.GetComponent<LayoutGroup>()?.Spacing ?? 0f;
        float widest = (bitRowWidth - spacing * (bits.Count - 1)) / bits.Count;
        foreach (var bit in bits)
        {
            if (bit.SceneObject.GetComponent<RectTransform>() is { } rt && rt.SizeDelta.X > widest)
            {
                rt.SizeDelta = new Vector2(widest, rt.SizeDelta.Y);
            }
        }
    }

    private Image MakeBit(int i)
    {
        SceneObject obj;
        if (!string.IsNullOrEmpty(bitPrefab) && EngineHost.Current?.Templates.Contains(bitPrefab) == true)
        {
            obj = SceneObject.Instantiate(bitPrefab, healtbarParent);
        }
        else
        {
            obj = new SceneObject("Bit " + i);
            obj.Transform.SetParent(healtbarParent, true);
        }
        return obj.GetComponent<Image>() ?? obj.AddComponent<Image>();
    }

    /// <summary>Blackens the bits of the hit points lost; the bits still held keep their own colour.</summary>
    public void CheckLife()
    {
        if (bossLife is null)
        {
            return;
        }
        // A maximum raised after the binding has no bits of its own, and a life below 0 loses them all.
        int top = Math.Min(bossLife.maxHp, bits.Count) - 1;
        for (int i = top; i >= Math.Max(0, bossLife.hp); i--)
        {
            bits[i].Color = Lost;
        }
    }

    public void CheckSolusLife() => CheckLife();

    public void CheckClarkeLife()
    {
        int hp = bossLife?.hp ?? 0;
        for (int i = 0; i < bits.Count; i++)
        {
            bits[i].Color = i < hp ? ClarkeGold : Lost;
        }
    }

    public void SetClarkeLife()
    {
        foreach (var bit in bits)
        {
            bit.Color = Lost;
        }
    }

    /// <summary>Fills the bits held one by one, evenly over <paramref name="timer"/> seconds.</summary>
    public IEnumerator ClarkeLifeAnimation(float timer)
    {
        int h = bossLife?.hp ?? 0;
        // No life to fill, or no time to fill it in: nothing to wait for.
        float step = h > 0 ? Math.Max(0f, timer) / h : 0f;
        yield return WaitEndOfFrame.Instance;
        for (int i = 0; i < bits.Count && i < h; i++)
        {
            if (step > 0f)
            {
                yield return new WaitSeconds(step);
            }
            bits[i].Color = ClarkeGold;
        }
    }

    public void HitAnimation() => bossPanel?.Play("Boss_Life_Hit", 0, 0f);

    public void IdleAnimation() => bossPanel?.Play("Boss_Life_Idle", 0, 0f);

    public void changeSprite()
    {
        if (bossImage is not null)
        {
            bossImage.Sprite = damageSprite;
        }
    }

    /// <summary>The colour an armour bit takes once its point is lost.</summary>
    public static readonly Color ArmorLost = new(0.12f, 0.14f, 0.18f, 1f);

    private readonly List<Color> _armorColors = new();

    /// <summary>Plays the hit once on each armour bit whose point is lost; a bit already dying is left alone.</summary>
    public void HitArmorAnimation()
    {
        int armor = ArmorCount;
        KeepArmorColors();
        for (int i = 0; i < armorBits.Length; i++)
        {
            if (i < armor || armorBits[i] is not { } bit)
            {
                continue;
            }
            // Our bits have no dying clip of their own: a lost point's bit goes dark.
            bit.Color = ArmorLost;
            var animator = bit.GetComponent<Animator>();
            if (animator is not null && !animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Boss_Shield_Die"))
            {
                animator.SetTrigger("OnHit");
            }
        }
    }

    public void ArmorAnimationAppear()
    {
        KeepArmorColors();
        for (int i = 0; i < armorBits.Length; i++)
        {
            if (armorBits[i] is not { } bit)
            {
                continue;
            }
            bit.Color = _armorColors[i];
            bit.GetComponent<Animator>()?.Play("Boss_Shield_Spawn", 0, 0f);
        }
    }

    // The bits' own colours, taken before the first one goes dark.
    private void KeepArmorColors()
    {
        while (_armorColors.Count < armorBits.Length)
        {
            _armorColors.Add(armorBits[_armorColors.Count]?.Color ?? Color.White);
        }
    }

    public void EnablePhaseShield(int indexPhase)
    {
        if (indexPhase >= 0 && indexPhase < armorBits.Length)
        {
            armorBits[indexPhase]?.SceneObject.SetActive(true);
        }
    }

    public void SetGameCamera(Camera camera)
    {
        if (myCanvas is not null)
        {
            myCanvas.WorldCamera = camera;
        }
    }
}
