using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.UI;

/// <summary>
/// The UI pass keeps each element's placement until something marks it. Every row changes one input of
/// the layout after a first pass and checks that the next pass leaves every element exactly where a pass
/// from scratch puts it; a row that names an element also checks that the change moved it, so that the
/// row fails when the change's mark is missing. (The rows without one change a draw list, or put back what
/// a first step changed.)
/// </summary>
public class LayoutCacheTests
{
    /// <summary>
    /// A scaled screen canvas with a faded panel (a child with an image and a stretched grandchild, a
    /// sibling, an inactive element with a child, a plain object holding an element), a row of three cells
    /// under a horizontal group, a second canvas above, and a world canvas before a camera.
    /// </summary>
    private sealed class Tree
    {
        public readonly Canvas Canvas;
        public readonly Canvas Top;
        public readonly Canvas World;
        public readonly Camera Camera;
        public readonly RectTransform Panel;
        public readonly CanvasGroup PanelGroup;
        public readonly RectTransform Child;
        public readonly CanvasGroup ChildGroup;
        public readonly RectTransform Grandchild;
        public readonly RectTransform Other;
        public readonly RectTransform Hidden;
        public readonly RectTransform HiddenChild;
        public readonly SceneObject Plain;
        public readonly RectTransform Deep;
        public readonly RectTransform Row;
        public readonly HorizontalLayoutGroup RowGroup;
        public readonly RectTransform[] Cells = new RectTransform[3];
        public readonly RectTransform Badge;
        public readonly RectTransform Nested;
        public readonly RectTransform Tag;
        public readonly List<RectTransform> All = new();

        public Tree()
        {
            Camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            Camera.Transform.Position = new Vector3(0, 0, -10);

            Canvas = UIFixture.Canvas();
            Canvas.ScaleWithScreenSize(new Vector2(1280, 720), 1f);
            Canvas.SceneObject.Name = "canvas";
            Panel = Keep(UIFixture.Element(Canvas, "panel", 100, 100, 400, 300));
            PanelGroup = Panel.SceneObject.AddComponent<CanvasGroup>();
            PanelGroup.Alpha = 0.5f;
            Child = Keep(UIFixture.Element(Panel, "child", 20, 20, 200, 100));
            Child.SceneObject.AddComponent<Image>();
            ChildGroup = Child.SceneObject.AddComponent<CanvasGroup>();
            Grandchild = Keep(UIFixture.Element(Child, "grandchild", 0, 0, 10, 10));
            Grandchild.Stretch(5f);
            Grandchild.SceneObject.AddComponent<Image>();
            Other = Keep(UIFixture.Element(Panel, "other", 250, 20, 100, 100));
            Hidden = Keep(UIFixture.Element(Panel, "hidden", 20, 150, 100, 100));
            HiddenChild = Keep(UIFixture.Element(Hidden, "hidden child", 10, 10, 50, 50));
            Hidden.SceneObject.SetActive(false);
            Plain = new SceneObject("plain");
            Plain.Transform.SetParent(Panel.Transform, false);
            Deep = Keep(UIFixture.Element(Plain.Transform, "deep", 0, 0, 30, 30));

            Row = Keep(UIFixture.Element(Canvas, "row", 0, 500, 600, 60));
            RowGroup = Row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            RowGroup.Spacing = 10f;
            for (int i = 0; i < Cells.Length; i++)
            {
                Cells[i] = Keep(UIFixture.Element(Row, "cell " + i, 0, 0, 80, 40));
                Cells[i].SceneObject.AddComponent<Image>();
            }

            Top = UIFixture.Canvas(5);
            Top.SceneObject.Name = "top";
            Badge = Keep(UIFixture.Element(Top, "badge", 600, 20, 50, 50));
            Badge.SceneObject.AddComponent<Image>();
            Nested = Keep(UIFixture.Element(Panel, "nested", 0, 200, 80, 80));
            Nested.SceneObject.AddComponent<Canvas>();
            Keep(UIFixture.Element(Nested, "nested leaf", 5, 5, 20, 20));

            var worldObj = new SceneObject("world");
            worldObj.Transform.Position = new Vector3(1, 0, 0);
            worldObj.Transform.LocalScale = new Vector3(0.01f);
            World = worldObj.AddComponent<Canvas>();
            World.RenderMode = CanvasRenderMode.WorldSpace;
            World.RectTransform.SizeDelta = new Vector2(200, 100);
            Tag = Keep(UIFixture.Element(World, "tag", 10, 10, 40, 20));
            Tag.SceneObject.AddComponent<Image>();
        }

        public RectTransform Cell(int i) => Cells[i];

        private RectTransform Keep(RectTransform rt)
        {
            All.Add(rt);
            return rt;
        }

        /// <summary>What the pass left on every element, and the draw lists.</summary>
        public string Snapshot(string? only = null)
        {
            var ui = UISystem.Current;
            var lines = new List<string>();
            foreach (var rt in All)
            {
                if (only is not null && rt.SceneObject.Name != only)
                {
                    continue;
                }
                lines.Add(rt.Laid
                    ? $"{rt.SceneObject.Name}: {rt.Rect} {rt.LocalToScreen} p={rt.AnchoredPosition} a={rt.GroupAlpha} i={rt.GroupInteractable} b={rt.GroupBlocksRaycasts} in {rt.Canvas?.SceneObject.Name} at {Index(ui.DrawOrder, rt)}"
                    : $"{rt.SceneObject.Name}: not laid");
            }
            if (only is null)
            {
                lines.Add("order: " + string.Join(", ", ui.DrawOrder.Select(r => r.SceneObject.Name)));
                lines.Add("graphics: " + string.Join(", ", ui.Graphics.Select(g => g.SceneObject.Name + "/" + g.GetType().Name)));
            }
            return string.Join("\n", lines);
        }

        private static int Index(IReadOnlyList<RectTransform> order, RectTransform rt)
        {
            for (int i = 0; i < order.Count; i++)
            {
                if (order[i] == rt)
                {
                    return i;
                }
            }
            return -1;
        }
    }

    private static readonly Dictionary<string, (Action<Tree> Change, string? Moves)> Changes = new()
    {
        // the element's own rect fields, seen on the grandchild that stretches over it
        ["anchor min"] = (t => t.Child.AnchorMin = new Vector2(0.2f, 0.5f), "grandchild"),
        ["anchor max"] = (t => t.Child.AnchorMax = new Vector2(0.5f, 1f), "grandchild"),
        ["set anchors with a pivot"] = (t => t.Child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(1f, 0f)), "grandchild"),
        ["size delta"] = (t => t.Child.SizeDelta = new Vector2(150f, 90f), "grandchild"),
        ["pivot"] = (t => t.Child.Pivot = new Vector2(0.5f, 0.5f), "grandchild"),
        ["stretch"] = (t => t.Other.Stretch(4f), "other"),
        ["anchored position"] = (t => t.Child.AnchoredPosition += new Vector2(7f, -3f), "grandchild"),
        ["screen position"] = (t => t.Child.SetScreenPosition(new Vector2(300f, 300f)), "grandchild"),

        // the transform's local values, however they are set
        ["local position"] = (t => t.Child.Transform.LocalPosition = new Vector3(40f, -60f, 0f), "grandchild"),
        ["world position"] = (t => t.Child.Transform.Position += new Vector3(5f, 0f, 0f), "grandchild"),
        ["translate"] = (t => t.Child.Transform.Translate(new Vector3(0f, 9f, 0f)), "grandchild"),
        ["local scale"] = (t => t.Child.Transform.LocalScale = new Vector3(-1f, 2f, 1f), "grandchild"),
        ["local rotation"] = (t => t.Child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), "grandchild"),
        ["local euler angles"] = (t => t.Child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f), "grandchild"),
        ["rotate"] = (t => t.Child.Transform.Rotate(new Vector3(0f, 0f, 45f)), "grandchild"),
        ["parent moved"] = (t => t.Panel.AnchoredPosition += new Vector2(0f, -50f), "grandchild"),

        // activation and membership
        ["deactivated"] = (t => t.Child.SceneObject.SetActive(false), "grandchild"),
        ["activated"] = (t => t.Hidden.SceneObject.SetActive(true), "hidden child"),
        ["changed while inactive, then activated"] = (t =>
        {
            t.HiddenChild.SizeDelta = new Vector2(70f, 70f);
            UISystem.Current.Layout();
            t.Hidden.SceneObject.SetActive(true);
        }, "hidden child"),
        ["changed outside the canvas, then parented in"] = (t =>
        {
            t.Other.Transform.SetParent(null, false);
            UISystem.Current.Layout();
            t.Other.SizeDelta = new Vector2(33f, 33f);
            t.Other.Transform.SetParent(t.Child.Transform, false);
        }, "other"),
        ["reparented to another element"] = (t => t.Grandchild.Transform.SetParent(t.Other.Transform, false), "grandchild"),
        ["reparented keeping its world place"] = (t => t.Grandchild.Transform.SetParent(t.Row.Transform, true), "grandchild"),
        ["moved to another canvas"] = (t => t.Badge.Transform.SetParent(t.Panel.Transform, false), "badge"),
        ["moved to a later canvas"] = (t => t.Other.Transform.SetParent(t.Top.Transform, false), "other"),
        ["moved into an earlier sibling"] = (t => t.Row.Transform.SetParent(t.Child.Transform, false), "cell 2"),
        ["several changes in one pass"] = (t =>
        {
            t.Cell(0).SceneObject.SetActive(false);
            t.Grandchild.Transform.SetParent(t.Other.Transform, false);
            t.Badge.SceneObject.AddComponent<TextLabel>();
            t.Hidden.SceneObject.SetActive(true);
            t.Child.Transform.SetAsLastSibling();
        }, "cell 1"),
        ["reparented out of the canvas"] = (t => t.Child.Transform.SetParent(null, false), "grandchild"),
        ["sibling order"] = (t => t.Child.Transform.SetAsLastSibling(), "grandchild"),
        ["sibling index"] = (t => t.Other.Transform.SiblingIndex = 0, "other"),
        ["destroyed"] = (t => EngineObject.DestroyImmediate(t.Child.SceneObject), "grandchild"),
        ["destroyed at the end of a frame"] = (t =>
        {
            EngineObject.Destroy(t.Other.SceneObject);
            UISystem.Current.Layout();
            EngineHost.Current!.Step();
        }, "other"),
        ["element added to a plain object"] = (t => t.Plain.AddComponent<RectTransform>(), "deep"),
        ["element removed"] = (t => EngineObject.DestroyImmediate(t.Child), "grandchild"),

        // canvas groups
        ["group alpha"] = (t => t.PanelGroup.Alpha = 0.25f, "grandchild"),
        ["group interactable"] = (t => t.PanelGroup.Interactable = false, "grandchild"),
        ["group blocks raycasts"] = (t => t.PanelGroup.BlocksRaycasts = false, "grandchild"),
        ["group ignores the parent groups"] = (t => t.ChildGroup.IgnoreParentGroups = true, "grandchild"),
        ["group disabled"] = (t => t.PanelGroup.Enabled = false, "grandchild"),
        ["group added with its values"] = (t => t.Other.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.1f }), "other"),
        ["group destroyed"] = (t => EngineObject.DestroyImmediate(t.PanelGroup), "grandchild"),

        // layout groups
        ["cell resized"] = (t => t.Cell(0).SizeDelta = new Vector2(120f, 40f), "cell 1"),
        ["cell pivot"] = (t => t.Cell(1).Pivot = new Vector2(0.5f, 0.5f), "cell 1"),
        ["cell deactivated"] = (t => t.Cell(0).SceneObject.SetActive(false), "cell 1"),
        ["cell order"] = (t => t.Cell(2).Transform.SetAsFirstSibling(), "cell 2"),
        ["cell moved by hand goes back in line"] = (t => t.Cell(1).AnchoredPosition = new Vector2(300f, -30f), null),
        ["cell added"] = (t =>
        {
            var obj = new SceneObject("new cell");
            obj.Transform.SetParent(t.Row.Transform, false);
            obj.AddComponent<RectTransform>().SizeDelta = new Vector2(50f, 40f);
            obj.Transform.SetAsFirstSibling();
        }, "cell 0"),
        ["group spacing"] = (t => t.RowGroup.Spacing = 30f, "cell 2"),
        ["group padding"] = (t => t.RowGroup.Padding = new Vector4(10f, 0f, 0f, 5f), "cell 0"),
        ["group alignment"] = (t => t.RowGroup.ChildAlignment = LayoutAlignment.MiddleCenter, "cell 0"),
        ["group controls height"] = (t => t.RowGroup.ChildControlHeight = true, "cell 0"),
        ["group disabled, then cell moved"] = (t =>
        {
            t.RowGroup.Enabled = false;
            UISystem.Current.Layout();
            t.Cell(1).AnchoredPosition = new Vector2(300f, -30f);
        }, "cell 1"),
        ["layout group added"] = (t => t.Panel.SceneObject.AddComponent<VerticalLayoutGroup>(), "other"),

        // canvases and the screen
        ["reference resolution"] = (t => t.Canvas.ReferenceResolution = new Vector2(640f, 360f), "grandchild"),
        ["screen size"] = (t => Screen.SetSize(1920, 1080), "grandchild"),
        ["match width or height"] = (t =>
        {
            Screen.SetSize(1600, 720);
            UISystem.Current.Layout();
            t.Canvas.MatchWidthOrHeight = 0f;
        }, "grandchild"),
        ["sorting order"] = (t => t.Top.SortingOrder = -1, "badge"),
        ["canvas disabled"] = (t => t.Top.Enabled = false, "badge"),
        ["canvas object deactivated"] = (t => t.Top.SceneObject.SetActive(false), "badge"),
        ["outer canvas disabled frees the nested one"] = (t => t.Canvas.Enabled = false, "nested leaf"),
        ["outer canvas enabled again nests the freed one"] = (t =>
        {
            t.Canvas.Enabled = false;
            UISystem.Current.Layout();
            t.Canvas.Enabled = true;
        }, null),
        ["world canvas moved"] = (t => t.World.Transform.Position += new Vector3(0f, 1f, 0f), "tag"),
        ["world canvas resized"] = (t => t.World.RectTransform.SizeDelta = new Vector2(300f, 100f), "tag"),
        ["camera moved"] = (t => t.Camera.Transform.Position += new Vector3(0.5f, 0f, 0f), "tag"),
        ["world canvas behind the camera"] = (t => t.Camera.Transform.Position = new Vector3(0f, 0f, 10f), "tag"),

        // the draw list
        ["graphic added"] = (t => t.Other.SceneObject.AddComponent<TextLabel>(), null),
        ["graphic destroyed"] = (t => EngineObject.DestroyImmediate(t.Grandchild.GetComponent<Image>()), null),
    };

    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_lays_out_again_what_it_moves(string change)
    {
        using var host = new HeadlessHost();
        var tree = new Tree();
        var ui = UISystem.Current;
        ui.Layout();
        var (act, moves) = Changes[change];
        var before = moves is null ? null : tree.Snapshot(moves);

        act(tree);
        ui.Layout();
        var cached = tree.Snapshot();
        ui.LayoutAll();
        var fresh = tree.Snapshot();

        Assert.Equal(fresh, cached);
        if (moves is not null)
        {
            Assert.NotEqual(before, tree.Snapshot(moves));
        }
    }

    [Fact]
    public void A_settled_tree_is_not_placed_again_and_a_change_places_only_its_subtree()
    {
        using var host = new HeadlessHost();
        var tree = new Tree();
        var ui = UISystem.Current;
        host.StepFrames(2);
        Assert.Equal(0, ui.PlacedLastPass);

        tree.Child.AnchoredPosition += new Vector2(1f, 0f);
        ui.Layout();
        Assert.Equal(2, ui.PlacedLastPass); // the child and its grandchild

        // Arranging writes the cells' anchors and positions: values it has written before mark nothing.
        tree.Cell(0).SizeDelta = new Vector2(90f, 40f);
        ui.Layout();
        Assert.Equal(4, ui.PlacedLastPass); // the row and its three cells
        ui.Layout();
        Assert.Equal(0, ui.PlacedLastPass);

        // Setting a value to what it is marks nothing.
        tree.Child.SizeDelta = tree.Child.SizeDelta;
        tree.Child.Transform.LocalPosition = tree.Child.Transform.LocalPosition + new Vector3(0f, 0f, 3f);
        tree.PanelGroup.Alpha = tree.PanelGroup.Alpha;
        host.StepFrames(1);
        Assert.Equal(0, ui.PlacedLastPass);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Many_changes_in_turn_keep_the_lists_a_walk_of_the_trees_gives(int seed)
    {
        using var host = new HeadlessHost();
        var tree = new Tree();
        var ui = UISystem.Current;
        var random = new Random(seed);
        var all = tree.All;
        ui.Layout();
        for (int step = 0; step < 300; step++)
        {
            var a = all[random.Next(all.Count)];
            var b = all[random.Next(all.Count)];
            switch (random.Next(6))
            {
                case 0:
                    a.SceneObject.SetActive(!a.SceneObject.ActiveSelf);
                    break;
                case 1:
                    if (!b.Transform.IsChildOf(a.Transform))
                    {
                        a.Transform.SetParent(b.Transform, false);
                    }
                    break;
                case 2:
                    a.Transform.SiblingIndex = random.Next(3);
                    break;
                case 3:
                    if (a.GetComponent<Image>() is { } image)
                    {
                        EngineObject.DestroyImmediate(image);
                    }
                    else
                    {
                        a.SceneObject.AddComponent<Image>();
                    }
                    break;
                case 4:
                    a.SizeDelta += new Vector2(random.Next(-5, 6), 1f);
                    break;
                default:
                    a.AnchoredPosition += new Vector2(1f, random.Next(-3, 4));
                    break;
            }
            ui.Layout();
            var walked = new List<RectTransform>();
            foreach (var c in new[] { tree.Canvas, tree.World, tree.Top })
            {
                if (c.IsActiveAndEnabled && c.Visible)
                {
                    Walk(c.RectTransform, walked);
                }
            }
            Assert.Equal(walked.Select(r => r.SceneObject.Name), ui.DrawOrder.Select(r => r.SceneObject.Name));
            Assert.Equal(walked.SelectMany(r => r.SceneObject.Components.OfType<Graphic>()), ui.Graphics);
            Assert.All(all, r => Assert.Equal(walked.Contains(r), r.Laid));
            if (step % 50 == 49)
            {
                var cached = tree.Snapshot();
                ui.LayoutAll();
                Assert.Equal(tree.Snapshot(), cached);
            }
        }

        static void Walk(RectTransform rt, List<RectTransform> into)
        {
            into.Add(rt);
            foreach (var child in rt.Transform.Children)
            {
                if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { } c)
                {
                    Walk(c, into);
                }
            }
        }
    }
}
