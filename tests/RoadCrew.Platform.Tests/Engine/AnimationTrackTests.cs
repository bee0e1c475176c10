/*
 * Checks that a track on an anchored position moves an interface element once a trigger starts its
 * transition, by reading the position during the clip and again after its last key.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

public class AnimationTrackTests
{
    [Fact]
    public void AnAnchoredPositionTrackSlidesAnInterfaceElement()
    {
        RectTransform? rect = null;
        Animator? animator = null;
        var f = new EngineFixture(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var page = Ui.Element(canvas.Transform, "Page");
            rect = page.GetComponent<RectTransform>();
            var clip = new AnimationClip("In");
            clip.Track("", AnimationProperty.AnchoredPosition).Key(0, new Vector3(400, 0, 0)).Key(0.5f, new Vector3(0, 20, 0));
            animator = page.AddComponent<Animator>().AddState("Idle", new AnimationClip("Idle"), isDefault: true).AddState("In", clip);
            animator.AddTransition("Idle", "In", "PanelIn");
        });
        animator!.SetTrigger("PanelIn");
        // Fifteen frames make 0.25 s, half of the 0.5 s clip, so X should be near 200 on its way
        // from 400 to 0.
        f.Frames(15, 1 / 60f);
        Assert.InRange(rect!.AnchoredPosition.X, 150f, 250f);
        f.Frames(30, 1 / 60f);
        Assert.Equal(new Vector2(0, 20), rect.AnchoredPosition);
    }
}
