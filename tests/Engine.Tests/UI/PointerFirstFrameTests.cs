using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using static Tavrel.Tests.Engine.UI.UIFixture;

namespace Tavrel.Tests.Engine.UI;

public sealed class PointerFirstFrameTests
{
    private sealed class EnterRecorder : Component, IPointerEnterHandler
    {
        public readonly List<Vector2> Deltas = new();

        public void OnPointerEnter(PointerEventData eventData) => Deltas.Add(eventData.Delta);
    }

    [Fact]
    public void A_pointer_first_seen_over_an_element_enters_it_without_having_moved()
    {
        using var host = new HeadlessHost();
        var input = ScriptedInputBackend.Install();
        var rt = Element(Canvas(), "item", 100, 100, 200, 40);
        rt.SceneObject.AddComponent<Image>();
        var recorder = rt.SceneObject.AddComponent<EnterRecorder>();
        input.MovePointer(new Vector2(150, 110));
        host.StepFrames(2);
        Assert.Equal(new[] { Vector2.Zero }, recorder.Deltas);
    }
}
