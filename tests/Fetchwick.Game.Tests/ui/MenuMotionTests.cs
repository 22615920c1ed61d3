/*
 * Tests two menu movements by running frames for set times and reading the transforms. Rig builds
 * a small scene with two arrow buttons, a camera mover and its companion, already standing at a
 * chosen place; tests then invoke the buttons' click events and let time pass. The dog test needs
 * no Rig: it switches an object with ScaleUp on, off and on again, because the second showing
 * starts from values the first one left behind.
 */
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Store;
using Fetchwick.Engine.Ui;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>The stepping view with its hopping companion, and the dog that grows into place when shown.</summary>
public sealed class MenuMotionTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(int index = 0)
        {
            // Log already exists here, because property initialisers run before the constructor
            // body.
            Runtime = TestRuntime.Start("Menu", new MemoryKeyValueStore(), Log);
            var scene = Runtime.Scenes.ActiveScene!;
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Object;
            Right = UiFactory.CreateButton(canvas, "Right", null, static r => r.Stretch());
            Left = UiFactory.CreateButton(canvas, "Left", null, static r => r.Stretch());
            var companion = scene.CreateObject("Ball");
            Companion = companion;
            var view = scene.CreateObject("View");
            // Places lie 5.2 apart along X, and the companion stands 1 to the right of the view:
            // index 5 puts the view at 26 and the companion at 27. Both must agree with the index
            // given to the component below.
            view.Transform.LocalPosition = new Vector3(index * 5.2f, 3f, -4f);
            companion.Transform.LocalPosition = new Vector3(index * 5.2f + 1f, 0f, 0f);
            Camera = view.AddComponent<CameraMovement>(c =>
            {
                c.moveRightButton = Right;
                c.moveLeftButton = Left;
                c.bounceObject = companion;
                c.currenIndex = index;
            });
            // One frame runs before a test looks, so the buttons' first state has been set from
            // the starting index.
            Runtime.Step();
        }

        public MemoryLogSink Log { get; } = new();

        public Runtime Runtime { get; }

        public UiButton Right { get; }

        public UiButton Left { get; }

        public Fetchwick.Engine.Objects.SceneObject Companion { get; }

        public CameraMovement Camera { get; }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Index 0 is the left end and index 5 the right end; at an end, only the arrow pointing back
    /// stays usable.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3, true, true)]
    [InlineData(5, true, false)]
    public void The_arrows_work_while_there_is_a_place_their_way(int index, bool left, bool right)
    {
        using var rig = new Rig(index);
        Assert.Equal((left, right), (rig.Left.Interactable, rig.Right.Interactable));
    }

    [Fact]
    public void A_step_moves_the_view_one_place_and_the_companion_hops_after_it()
    {
        using var rig = new Rig(5);
        rig.Left.OnClick.Invoke();
        // The index changes at the press itself, before any frame has run, while the view and
        // companion take time to follow.
        Assert.Equal(4, rig.Camera.currenIndex);
        Assert.True(rig.Left.Interactable && rig.Right.Interactable);

        // Half a second in, the companion must be near the top of its hop; the remaining 1.1
        // seconds are enough for both movements to finish.
        rig.Runtime.RunFor(0.5);
        var rising = rig.Companion.Transform.LocalPosition.Y;
        Assert.True(rising > 0.9f, $"the companion is at {rising} at the top of its hop");
        rig.Runtime.RunFor(1.1);
        Assert.Equal(4 * 5.2f, rig.Camera.Transform.LocalPosition.X, 3);
        // The landing is compared exactly, so the hop has to finish on the place itself and leave
        // no leftover height.
        Assert.Equal(new Vector3(4 * 5.2f + 1f, 0f, 0f), rig.Companion.Transform.LocalPosition);
        Assert.Equal((3f, -4f), (rig.Camera.Transform.LocalPosition.Y, rig.Camera.Transform.LocalPosition.Z));
    }

    [Fact]
    public void Presses_in_the_middle_of_a_step_still_end_on_a_place()
    {
        using var rig = new Rig();
        rig.Right.OnClick.Invoke();
        rig.Runtime.RunFor(0.3);
        rig.Right.OnClick.Invoke();
        rig.Runtime.RunFor(0.2);
        rig.Left.OnClick.Invoke();
        // The presses take the index from 0 to 1, to 2 and back to 1. Both interruptions come
        // before a step has ended, so a step measured from the view's position at the press, not
        // from the index, would miss 5.2.
        rig.Runtime.RunFor(2);
        Assert.Equal(1, rig.Camera.currenIndex);
        Assert.Equal(5.2f, rig.Camera.Transform.LocalPosition.X, 3);
        Assert.Equal(new Vector3(6.2f, 0f, 0f), rig.Companion.Transform.LocalPosition);
    }

    [Fact]
    public void The_dog_grows_into_the_scene_place_first_then_from_scale_one_into_its_parents_origin_and_hops()
    {
        var log = new MemoryLogSink();
        using var runtime = TestRuntime.Start("Menu", new MemoryKeyValueStore(), log);
        var dog = runtime.Scenes.ActiveScene!.CreateObject("Dog");
        // The dog is hidden before ScaleUp is added, so that the growth begins at the SetActive
        // call below and not during setup.
        dog.SetActive(false);
        dog.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        DogModel.Build(dog);
        var grow = dog.AddComponent<ScaleUp>(s =>
        {
            s.targetPosition = new Vector3(2f, 0f, 1f);
            s.originalScale = new Vector3(0.2f);
            s.scaleFactor = 3f;
        });

        dog.SetActive(true);
        Assert.Equal(new Vector3(0.2f), dog.Transform.LocalScale);
        runtime.RunFor(0.6);
        // Partway through, the scale must lie well between 0.2 and 3, which rules out a jump
        // straight to the end.
        Assert.InRange(dog.Transform.LocalScale.X, 1.2f, 2.4f);
        runtime.RunFor(0.7);
        Assert.Equal(new Vector3(2f, 0f, 1f), dog.Transform.LocalPosition);
        // scaleFactor is the final scale itself and not a multiplier: the dog ends at 3, not at
        // 0.2 * 3 = 0.6.
        Assert.Equal(new Vector3(3f), dog.Transform.LocalScale);
        Assert.Equal(ScaleUp.JumpState, dog.GetComponent<Animator>()!.CurrentStateName);
        Assert.Contains(log.Texts, t => t.StartsWith("ScaleUp target", StringComparison.Ordinal));

        dog.SetActive(false);
        dog.SetActive(true);
        // The test changes no settings between the two showings, so the start scale of one and the
        // zero target come from ScaleUp's own first run.
        Assert.Equal(Vector3.One, dog.Transform.LocalScale);
        runtime.RunFor(1.3);
        Assert.Equal(Vector3.Zero, dog.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f), dog.Transform.LocalScale);
        Assert.Equal(Vector3.One, grow.originalScale);
    }
}
