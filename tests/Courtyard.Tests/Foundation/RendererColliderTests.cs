/*
 * Checks components that change renderers, colliders and animators or copy models, above all which
 * earlier value they return to and when they remove themselves. Direct calls take effect at once
 * and are asserted without a step. Work done on start, and the removal of components, is read
 * after the stage has stepped. Random choices are checked against their allowed set or range.
 */
using Courtyard.Foundation.Colliders;
using Courtyard.Foundation.Renderers;
using Courtyard.Foundation.Variety;
using Kiln.Animation;
using Kiln.Graphics;
using Kiln.Physics;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class RendererColliderTests
{
    [Fact]
    public void A_renderer_s_material_goes_back_to_the_one_it_wore_at_the_latest_shadow_change() =>
        Sandbox.Run(stage =>
        {
            var (first, second, third) = (new Material(), new Material(), new Material());
            // Shadows are off before the controller is added, because it takes the original mode
            // when it is set up.
            var body = stage.Add(new SkinnedMeshRenderer { SharedMaterial = first, ShadowMode = ShadowMode.Off });
            var controller = body.Node.Add(
                new SkinnedMeshRendererController { bakeOriginalShadowCastingModeOnInit = true }
            );

            // Null means going back to the remembered material, which is still the first one.
            controller.SetSharedMaterial(null);
            Assert.Same(first, body.SharedMaterial);
            controller.SetSharedMaterial(second);
            // A shadow change also remembers the material worn at that moment, here the second.
            // The third comes later, so the null below brings back the second and not the first.
            controller.SetCastShadowModeToShadowOnly();
            controller.SetSharedMaterial(third);
            controller.SetSharedMaterial(null);
            Assert.Equal((second, ShadowMode.ShadowsOnly), (body.SharedMaterial, body.ShadowMode));

            controller.SetCastShadowModeToOriginal();
            Assert.Equal(ShadowMode.Off, body.ShadowMode);
            controller.SetCastShadowModeToOn();
            Assert.Same(controller.RawComponent, body);
        });

    [Fact]
    public void A_box_grows_from_the_size_it_had_before_its_first_change_and_goes_back_to_it() =>
        Sandbox.Run(stage =>
        {
            var box = stage.Add(new BoxCollider { Size = new(1, 2, 3) });
            var controller = box.Node.Add(new BoxColliderController());
            // Asking for the original before any change must leave the size as it is, not collapse
            // it to an unset value.
            controller.SetSizeToOriginal();
            Assert.Equal(new Vector3(1, 2, 3), box.Size);
            // Increases add up: twice 0.5 takes 1 to 2.
            controller.IncreaseSizeBy(0.5f);
            controller.IncreaseSizeBy(0.5f);
            Assert.Equal(new Vector3(2, 3, 4), box.Size);
            // The delta is measured from the original size, so calling it twice still gives 1.5.
            controller.SetSizeToOriginalDelta(0.5f);
            controller.SetSizeToOriginalDelta(0.5f);
            Assert.Equal(new Vector3(1.5f, 2.5f, 3.5f), box.Size);
            controller.SetSizeToOriginal();
            Assert.Equal(new Vector3(1, 2, 3), box.Size);
        });

    [Fact]
    public void A_collider_s_shape_is_copied_by_its_kind_and_the_copied_one_can_be_removed() =>
        Sandbox.Run(stage =>
        {
            var source = stage.Place(new SceneNode("Source"));
            var box = source.Add(new BoxCollider { Center = new(0, 1, 0), Size = new(2, 2, 2) });
            var capsule = source.Add(
                new CapsuleCollider
                {
                    Radius = 0.3f,
                    Height = 1.8f,
                    Direction = 2,
                }
            );
            var sphere = source.Add(new SphereCollider { Radius = 4 });
            // The preset box is copied on start, so the stage has to step before the copy can be
            // read.
            var copier = stage.Add(new GenericColliderCopier { presetTarget = box, copyOnStart = true });
            stage.Step();
            Assert.Equal(
                (new Vector3(0, 1, 0), new Vector3(2)),
                (copier.Node.Require<BoxCollider>().Center, copier.Node.Require<BoxCollider>().Size)
            );

            // An explicit copy is there right after the call, and its collider kind follows the
            // one passed in.
            copier.DoCopy(capsule);
            var copy = copier.Node.Require<CapsuleCollider>();
            Assert.Equal((0.3f, 1.8f, 2), (copy.Radius, copy.Height, copy.Direction));
            // The flag is set only now, so the sphere is the one source that is removed, while the
            // box copied earlier lives on. The step lets the removal take effect.
            copier.removeTarget = true;
            copier.DoCopy(sphere);
            stage.Step();
            Assert.Equal(
                (4f, false, true),
                (copier.Node.Require<SphereCollider>().Radius, sphere.IsAlive, box.IsAlive)
            );
        });

    [Fact]
    public void A_random_look_is_chosen_once_after_the_frames_it_waits_and_the_chooser_leaves() =>
        Sandbox.Run(stage =>
        {
            var (oak, pine) = (new Material(), new Material());
            var model = stage.Place(new SceneNode("Model").With(new SceneNode("Mesh").With(new MeshRenderer())));
            var material = model.Add(new RandomMaterial { matList = [oak, pine], delayForFrameOnStart = 2 });
            // The animator starts disabled and sits on a child node, so the chooser has to find it
            // below the model and enable it.
            var animator = new Animator { Enabled = false };
            new SceneNode("Rig").Under(model).With(animator);
            var variant = model.Add(
                new RandomAnimationControllerInteger { parameterName = "Variant", randomRange = new(3, 4) }
            );
            var renderer = model.GetInChildren<MeshRenderer>()!;
            var before = renderer.SharedMaterial;
            // With a delay of 2, two frames pass without a change and the third brings the
            // material. By then the delay has counted down to 0 and the component is gone.
            stage.Step(2);
            Assert.Same(before, renderer.SharedMaterial);
            Assert.True(material.IsAlive);
            stage.Step();
            Assert.Contains(renderer.SharedMaterial, new[] { oak, pine });
            Assert.Equal((false, 0), (material.IsAlive, material.delayForFrameOnStart));
            Assert.True(animator.Enabled);
            Assert.InRange(animator.GetInteger(Animator.Hash("Variant")), 3, 4);
            Assert.False(variant.IsAlive);
        });

    [Fact]
    public void Both_ends_of_a_random_range_are_drawn() =>
        Sandbox.Run(stage =>
        {
            // No range is set, so this relies on the default of 0 to 1. Forty choosers draw once
            // each, which makes missing one end very unlikely if both are equally likely.
            HashSet<int> drawn = [];
            foreach (var _ in Enumerable.Range(0, 40))
            {
                var animator = stage.Add(new Animator());
                var chooser = animator.Node.Add(
                    new RandomAnimationControllerInteger { animator = animator, autoGenerateOnStart = false }
                );
                // Generation on start is off, so this call makes the draw and the value can be
                // read straight away.
                chooser.GenerateNow();
                drawn.Add(chooser.LastGeneratedValue);
            }
            Assert.Equal([0, 1], drawn.Order());
        });

    [Fact]
    public void Copies_of_a_model_stand_at_each_place_once() =>
        Sandbox.Run(stage =>
        {
            // ToList fixes the nodes; a lazy query would place new ones each time it is
            // enumerated.
            var places = new[] { new Vector3(1, 0, 0), new Vector3(0, 0, 5) }
                .Select(at => stage.Place(new SceneNode("Place") { Position = at }))
                .ToList();
            var model = new Template<SceneNode>(() => new SceneNode("Pot").Inactive());
            // The controller has to outlive its first run, or there would be nothing left to call
            // a second time.
            var controller = stage.Add(
                new PositionedModelInstantiationController
                {
                    positions = places,
                    model = model,
                    destroySelf = false,
                }
            );
            stage.Step();
            // The step has already made the copies, so this call must add none: one child per
            // place. The template is inactive, so an active child shows that the copy was switched
            // on.
            controller.GenerateNow();
            Assert.All(
                places,
                place =>
                    Assert.Equal(
                        (1, true, place.Position),
                        (place.Children.Count, place.Children[0].ActiveSelf, place.Children[0].Position)
                    )
            );
        });
}
