/*
 * Checks the parts of a unit's body other than its clips: the angle to the camera, voices, the
 * spine fade, part colliders, the mouth's food check and accessories. Each test makes a
 * CreatureWorld and takes a body from it, and some register extra resources first, which must be
 * there before the body uses them. Several results change only when the world steps, such as
 * sounds played, fades, and the place where the mouth looks, so the number and length of the steps
 * are part of what is tested.
 */
using System.Numerics;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Resources;
using Xunit;

namespace Nilva.Tests.Creatures;

public sealed class UnitBodyTests
{
    /// <summary>
    /// The body stands at the origin facing positive Z and the angle is unsigned. It grows from 0
    /// ahead to 90 at the side and stays at 90 behind, so (0, -3) also gives 90, while (3, 3) gives
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 5f, 0f)]      // straight ahead
    [InlineData(0f, 1f, -3f, 90f)]    // behind reads the same as sideways
    [InlineData(4f, 0f, 0f, 90f)]     // sideways
    [InlineData(0f, 9f, 5f, 0f)]      // the height difference is ignored
    [InlineData(3f, 1f, 3f, 45f)]
    public void Angle_to_the_camera(float x, float y, float z, float expected)
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        var cam = new SceneObject(world.Engine, "cam");
        cam.Transform.LocalPosition = new Vector3(x, y, z);
        Assert.Equal(expected, body.CalcAngleToCamera(cam.Transform), 2);
    }

    /// <summary>
    /// Straight above, nothing is left of the offset once height is ignored, so there is no
    /// direction to measure. The result must be a plain 0 and not NaN.
    /// </summary>
    [Fact]
    public void Camera_right_above_reads_zero()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        var cam = new SceneObject(world.Engine, "cam");
        cam.Transform.LocalPosition = new Vector3(0, 4, 0);
        Assert.Equal(0f, body.CalcAngleToCamera(cam.Transform));
    }

    [Fact]
    public void Interval_voices_wait_more_than_a_second_after_any_voice()
    {
        using var world = new CreatureWorld();
        var host = world.Game.Host;
        var mixer = new AudioMixer("Game");
        var se = mixer.AddGroup("SE");
        mixer.AddGroup("BGM");
        mixer.ExposeVolume(AudioManager.SE_VOLUME, se);
        new Template("Prefabs/AudioManager", o => o.Add<AudioManager>().Mixer = mixer).Instantiate<AudioManager>();
        // A made-up clip of 800 samples at 8000 Hz, 0.1 s long, is registered under voice 3. Its
        // own name lets Oinks count it apart from other sounds.
        world.Engine.Resources.RegisterInstance(UnitVoiceCache.PathOf(3), new UnitVoice(new AudioClip("oink", 8000, 1, new short[800]), 0.9f));
        var body = world.Body();
        int Oinks() => host.Audio.Played.Count(p => p.Clip == "oink");

        // The step lengths in this test are powers of two, which add up without rounding. That is
        // what makes the case of exactly 1.0 s below reliable.
        world.StepSeconds(0.5f, 0.125f);
        body.PlayVoiceWithInterval(3);
        Assert.Equal(0, Oinks()); // nothing within the first second of game time

        world.StepSeconds(1.0f, 0.125f);
        // PlayVoice has no waiting time of its own, but it restarts the one for interval voices.
        body.PlayVoice(3);
        world.Step(1, 0.125f);
        Assert.Equal(1, Oinks());
        world.StepSeconds(0.75f, 0.125f);
        // Since the last voice 0.125 + 0.75 = 0.875 s have passed, so this call is dropped. The
        // next comes at exactly 1.0 s and is dropped too, as the wait must be longer than a
        // second; the one at 1.0625 s plays.
        body.PlayVoiceWithInterval(3);
        world.Step(1, 0.125f); // exactly 1.0 s
        body.PlayVoiceWithInterval(3);
        world.Step(1, 0.0625f);
        Assert.Equal(1, Oinks());
        body.PlayVoiceWithInterval(3);
        world.Step();
        Assert.Equal(2, Oinks());
        Assert.Equal(0.9f, host.Audio.Played.Last(p => p.Clip == "oink").Gain, 2);
    }

    [Fact]
    public void Every_voice_id_has_a_setting_with_its_sound()
    {
        using var world = new CreatureWorld();
        Nilva.Content.Sounds.SoundPalette.Register(world.Engine);
        for (var id = UnitVoice.MIN_VOICE_ID; id <= UnitVoice.MAX_VOICE_ID; id++)
        {
            var voice = UnitVoiceCache.Find(id);
            Assert.NotNull(voice?.Clip);
            Assert.InRange(voice.Pitch, 0.5f, 1f);
        }
        // Id 7 lies outside the range, and the lookup answers null instead of throwing.
        Assert.Null(UnitVoiceCache.Find(7));
    }

    [Fact]
    public void Spine_fades_out_over_a_second_and_an_enable_during_the_fade_does_not_stop_it()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        var spine = body.SpineAnimator!;
        Assert.False(spine.Enabled);
        body.EnableSpineAnimator();
        Assert.Equal((true, 0.8f), (spine.Enabled, spine.Amount));
        body.DisableSpineAnimatorGradually();
        // The fade runs from 0.8 to 0 in one second, so about 0.4 is left at this point.
        world.StepSeconds(0.5f);
        Assert.InRange(spine.Amount, 0.38f, 0.42f);
        // The running fade wins over this call: 0.55 s later the spine is off at 0. Only an enable
        // after the end of the fade restores 0.8.
        body.EnableSpineAnimator();
        world.StepSeconds(0.55f);
        Assert.Equal((false, 0f), (spine.Enabled, spine.Amount));
        body.EnableSpineAnimator();
        Assert.Equal((true, 0.8f), (spine.Enabled, spine.Amount));
    }

    [Fact]
    public void Part_colliders_start_off_and_switch_together()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        Assert.All(body.PartsColliders, c => Assert.False(c!.Enabled));
        body.UpdatePartsCollision(true);
        Assert.All(body.PartsColliders, c => Assert.True(c!.Enabled));
        Assert.All(body.PartsColliders, c => Assert.Equal(Layer.UnitParts, c!.Layer));
    }

    /// <summary>
    /// An empty component that marks a piece as food, so that the mouth can be asked for this type.
    /// </summary>
    private sealed class Crumb : Component;

    [Fact]
    public void The_mouth_sees_at_most_fifty_food_pieces_where_it_was_last_frame()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        world.Step();
        var center = body.Mouth!.Center;
        // 51 pieces, one more than the limit, lie 0.001 apart. The whole row is only 0.05 long and
        // so stays within the mouth's reach.
        for (var i = 0; i < 51; i++)
        {
            var o = new SceneObject(world.Engine, "crumb" + i) { Layer = Layer.Feed };
            o.Transform.LocalPosition = center + new Vector3(0, 0, 0.001f * i);
            o.Add<SphereCollider>().Radius = 0.01f;
            o.Add<Crumb>();
        }
        // This collider is in the middle of the mouth but has neither the feed layer nor a Crumb,
        // so it must not count.
        var other = new SceneObject(world.Engine, "not food");
        other.Transform.LocalPosition = center;
        other.Add<SphereCollider>().Radius = 0.05f;
        world.Step();
        Assert.Equal(50, body.Mouth.CheckCollision<Crumb>().Count());

        // The body moves without a step, so the mouth still answers for its old place. The next
        // step brings it to the new one, where there is no food.
        body.Transform.Position += new Vector3(5, 0, 0);
        Assert.Equal(50, body.Mouth.CheckCollision<Crumb>().Count()); // still the last frame's place
        world.Step();
        Assert.Empty(body.Mouth.CheckCollision<Crumb>());
    }

    [Fact]
    public void A_second_accessory_on_a_slot_replaces_the_first()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        // Ids 1 and 2 both belong on the head and 8 on the neck. They are put on in list order, so
        // 2 ends up replacing 1.
        UnitLoader.EquipAccessory(body, [1, 8, 2]);
        world.Step();
        var c = body.AccessoryController;
        Assert.True(c.IsEquipped(AccessoryAttachmentType.Head, 2));
        Assert.False(c.IsEquipped(AccessoryAttachmentType.Head, 1));
        Assert.True(c.IsEquipped(AccessoryAttachmentType.Neck, 8));
        // A replaced object can still hang under the slot while it is being destroyed, so those
        // are left out of the count.
        Assert.Single(c.FindAttachment(AccessoryAttachmentType.Head)!.Children, o => !o.IsDestroying);
        c.UnEquip(AccessoryAttachmentType.Neck);
        Assert.False(c.IsEquipped(AccessoryAttachmentType.Neck, 8));
        c.UnEquipAll();
        Assert.Empty(c.Attached);
    }

    [Fact]
    public void Every_accessory_of_the_table_fits_its_slot_on_every_body()
    {
        using var world = new CreatureWorld();
        var all = MasterData.AccessoryMaster.All.ToList();
        // The number is fixed on purpose here: adding or removing a table entry means changing it
        // too.
        Assert.Equal(23, all.Count);
        for (var id = 1; id <= 4; id++)
        {
            var body = world.Body(id);
            foreach (var table in all)
            {
                // Nothing is taken off in between, so each accessory also has to replace the one
                // before it on the same slot.
                UnitLoader.EquipAccessory(body, [table.Id]);
                Assert.True(body.AccessoryController.IsEquipped(table.Attachment, table.Id), table.Name);
                var worn = body.AccessoryController.Attached[table.Attachment];
                Assert.Same(body.AccessoryController.FindAttachment(table.Attachment), worn.Object.Parent);
            }
        }
    }

    [Fact]
    public void An_accessory_on_a_slot_it_does_not_fit_or_an_unknown_id_leaves_the_slot_empty()
    {
        using var world = new CreatureWorld();
        var body = world.Body();
        var crown = world.Engine.Resources.Load<Template>(AccessoryPrefabCache.PATH_PREFIX + "crown");
        // The crown is forced onto the neck past the table, which would have chosen the slot. The
        // id given here only labels it.
        body.AccessoryController.Equip(AccessoryAttachmentType.Neck, crown, 7);
        UnitLoader.EquipAccessory(body, [999]);
        world.Step();
        Assert.Empty(body.AccessoryController.Attached);
        // The record of worn items could be empty while a stray object stays on the body, so the
        // slot's children are checked as well.
        Assert.DoesNotContain(body.AccessoryController.FindAttachment(AccessoryAttachmentType.Neck)!.Children, o => !o.IsDestroying);
    }

    [Fact]
    public void Every_template_the_creatures_load_is_registered()
    {
        using var world = new CreatureWorld();
        Nilva.Content.Home.HomeWorld.Register(world.Engine);
        var r = world.Engine.Resources;
        // Both id ranges include their upper end. Loading by id goes through the real lookup,
        // whereas the accessories and voices are only checked for a registered path.
        for (var id = UnitLoader.MIN_MATERIAL_ID; id <= UnitLoader.MAX_MATERIAL_ID; id++) Assert.NotNull(UnitLoader.Load(id));
        foreach (var table in MasterData.AccessoryMaster.All) Assert.True(r.Contains(AccessoryPrefabCache.PATH_PREFIX + table.Name), table.Name);
        for (var id = UnitVoice.MIN_VOICE_ID; id <= UnitVoice.MAX_VOICE_ID; id++) Assert.True(r.Contains(UnitVoiceCache.PathOf(id)));
        Assert.True(r.Contains(GameService.HAND_PATH));
    }
}
