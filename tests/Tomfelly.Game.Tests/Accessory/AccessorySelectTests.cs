/*
 * Plays through the accessory window as a player would and checks the three places that hold what
 * a unit wears: the body on screen, the unit's record in memory and the save on disk. The fixture
 * runs a test's setup before it opens the window, so points, owned copies and worn items are in
 * place when the cells are first filled. Tests then click cell buttons, which also waits for
 * animations, and compare the three places before and after closing. Trying changes the body
 * alone, wearing changes the record too, and buying or closing writes the disk.
 */
using System.Globalization;
using System.Numerics;
using Nilva.Content.Accessory;
using Xunit;
using static Nilva.Tests.Accessory.AccessoryFixture;

namespace Nilva.Tests.Accessory;

public sealed class AccessorySelectTests
{
    /// <summary>
    /// Ids in the accessory table. The first three go on the head and so replace one another; the
    /// collar goes on the neck and can be worn with them.
    /// </summary>
    private const int Ribbon = 1;
    private const int StrawHat = 3;
    private const int Crown = 7;
    private const int BellCollar = 9;

    [Fact]
    public void Opening_lists_every_accessory_two_to_a_row_frames_the_unit_left_and_closing_puts_it_back()
    {
        using var acc = new AccessoryFixture(h => UserData.Instance.Item.AccessoryPoint.Add(777));
        var count = MasterData.AccessoryMaster.All.Count();
        Assert.Equal(count, acc.Presenter.AccessoryTables.Count);
        // Adding one before halving rounds up, so an odd count gets a row for its last item: 9
        // items would need 5 rows.
        Assert.Equal((count + 1) / 2, acc.Presenter.GetRowCount());
        Assert.Equal(777, acc.Window.View.Point!.CurrentIntValue);
        var rig = GameService.CameraController!.CurrentFreeLookCamera!;
        // The camera rig has three orbits, and each must shift, or the unit would jump back to the
        // middle as the view moves between them.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(AccessorySelectPresenter.UNIT_SCREEN_RATIO, rig.GetOrbit(i).ScreenX, 3));

        // The table holds an odd number: the last row's second place stays empty and does nothing.
        Assert.Equal(1, count % 2);
        var last = acc.Cell(acc.Presenter.AccessoryTables[^1].Id);
        // The cell's parent is the row, which gives access to the unused second place.
        var row = last.Object.Parent!.Get<AccessorySelectRowCell>()!;
        Assert.Same(row.Cells[0], last);
        Assert.False(row.Cells[1].Object.ActiveSelf);
        Assert.Null(row.Cells[1].OnBuyClicked);

        UserData.Instance.Item.AccessoryPoint.Add(23);
        // The label counts towards the new total over several frames, so 777 + 23 is read only
        // after 40 of them.
        acc.Host.Step(40, Dt);
        Assert.Equal(800, acc.Window.View.Point.CurrentIntValue);

        // The escape key takes the same way out as the back button: the window leaves the stack
        // and the camera is centred again.
        acc.Host.Press(Tomfelly.Engine.Input.Key.Escape);
        acc.Settle();
        Assert.Null(acc.Home.Presenter.CanvasStack.TopCanvas);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0.5f, rig.GetOrbit(i).ScreenX, 3));
    }

    [Fact]
    public void Buying_takes_exactly_the_price_puts_it_on_and_is_saved_before_the_window_closes()
    {
        using var acc = new AccessoryFixture(h =>
        {
            // Five points more than the price, so a wrong deduction shows in the remainder.
            UserData.Instance.Item.AccessoryPoint.Add(Table(StrawHat).Price + 5);
            // The fixture adds its unit before it runs this setup, so index 0 is the unit the
            // window opens on.
            h.Area.Units[0].Equip(AccessoryAttachmentType.Head, Ribbon);
        });
        var hat = Table(StrawHat);
        var cell = acc.Cell(StrawHat);
        // With no copy owned, the cell offers buying and trying, and hides wearing.
        Assert.True(cell.BuyButton!.Object.ActiveSelf);
        Assert.True(cell.TryButton!.Object.ActiveSelf);
        Assert.False(cell.EquipButton!.Object.ActiveSelf);
        Assert.Equal(hat.Price.ToString(CultureInfo.InvariantCulture), cell.Price!.text);

        acc.Click(cell.BuyButton);
        var box = acc.Home.TopBox()!;
        Assert.Equal(PluralText.Format(TextProvider.Find("ui_dialog_buy_acce"), hat.Price), box.BodyLabel!.text);
        // Nothing is bought until the box is answered; the click above only opened it.
        acc.Home.Answer(true);
        acc.Settle();

        Assert.Equal(5, UserData.Instance.Item.AccessoryPoint.Count);
        Assert.Equal(1, UserData.Instance.Accessory.GetAccessoryCount(StrawHat));
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Head, StrawHat));
        Assert.Equal([StrawHat], acc.Momo.GetEquipments(AccessoryAttachmentType.Head));
        // On disk already, the ribbon it replaced gone with it.
        Assert.Equal([StrawHat], acc.SavedEquipment(AccessoryAttachmentType.Head));

        // The cell is looked up again because the list may have given its row object to other
        // items.
        cell = acc.Cell(StrawHat);
        Assert.False(cell.BuyButton!.Object.ActiveSelf);
        // Wearing stays visible but disabled since it is already on, and only taking off can be
        // clicked.
        Assert.False(cell.EquipButton!.Interactable);
        Assert.True(cell.UnEquipButton!.Interactable);
        Assert.True(cell.WornMark!.ActiveSelf);
    }

    [Fact]
    public void Without_the_points_the_shortage_box_opens_and_nothing_changes()
    {
        // One point short is the closest case that must still be refused.
        using var acc = new AccessoryFixture(h => UserData.Instance.Item.AccessoryPoint.Add(Table(Crown).Price - 1));
        acc.Click(acc.Cell(Crown).BuyButton);
        Assert.Equal(TextProvider.Find("ui_dialog_buy_point_shortage"), acc.Home.TopBox()!.BodyLabel!.text);
        acc.Home.Answer(true);
        Assert.Equal(Table(Crown).Price - 1, UserData.Instance.Item.AccessoryPoint.Count);
        Assert.Equal(0, UserData.Instance.Accessory.GetAccessoryCount(Crown));
        // The refused purchase must not leave the crown on the body, and the window stays open for
        // another choice.
        Assert.Empty(acc.Body.Attached);
        Assert.Same(acc.Window, acc.Home.Presenter.CanvasStack.TopCanvas);
    }

    [Fact]
    public void A_copy_another_unit_wears_is_not_free_so_a_second_is_bought_and_both_wear_one()
    {
        UserUnitData? kuro = null;
        using var acc = new AccessoryFixture(h =>
        {
            kuro = h.AddUnit("Kuro");
            kuro.Equip(AccessoryAttachmentType.Neck, BellCollar);
            // One copy is owned and the other unit wears it, so none is free for this one.
            UserData.Instance.Accessory.AddAccessory(BellCollar);
            UserData.Instance.Item.AccessoryPoint.Add(Table(BellCollar).Price);
        });
        var cell = acc.Cell(BellCollar);
        // Owned copies are weighed against worn ones: 1 - 1 = 0 free, so the cell offers buying as
        // if none were owned.
        Assert.True(cell.BuyButton!.Object.ActiveSelf);
        Assert.True(cell.TryButton!.Object.ActiveSelf);

        acc.Click(cell.BuyButton);
        acc.Home.Answer(true);
        acc.Settle();
        Assert.Equal(2, UserData.Instance.Accessory.GetAccessoryCount(BellCollar));
        Assert.True(acc.Momo.IsEquipped(AccessoryAttachmentType.Neck, BellCollar));
        // The new copy goes to the unit in the window; the other unit must not lose its own.
        Assert.True(kuro!.IsEquipped(AccessoryAttachmentType.Neck, BellCollar));
        Assert.Equal(0, UserData.Instance.Item.AccessoryPoint.Count);
        // Both copies are worn: the cell now offers wearing it, already on.
        cell = acc.Cell(BellCollar);
        Assert.True(cell.EquipButton!.Object.ActiveSelf);
        Assert.False(cell.EquipButton.Interactable);
    }

    [Fact]
    public void A_hat_tried_over_a_saved_hat_goes_away_on_close_and_the_saved_hat_comes_back()
    {
        using var acc = new AccessoryFixture(h =>
        {
            UserData.Instance.Accessory.AddAccessory(Ribbon);
            h.Area.Units[0].Equip(AccessoryAttachmentType.Head, Ribbon);
        });
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Head, Ribbon));
        acc.Click(acc.Cell(Crown).TryButton);
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Head, Crown));
        // Trying on leaves the record alone, and this is what lets closing restore the ribbon.
        Assert.Equal([Ribbon], acc.Momo.GetEquipments(AccessoryAttachmentType.Head));
        var crown = acc.Cell(Crown);
        // A tried item is still not owned, so buying stays on offer, while taking off replaces
        // trying.
        Assert.True(crown.BuyButton!.Object.ActiveSelf);
        Assert.False(crown.TryButton!.Object.ActiveSelf);
        Assert.True(crown.UnEquipButton!.Object.ActiveSelf);
        // Trying alone marks the presenter dirty, although the record has not changed.
        Assert.True(acc.Presenter.IsDirty);

        acc.Close();
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Head, Ribbon));
        // A single attachment shows that the crown was removed and not left on beneath the ribbon.
        Assert.Single(acc.Body.Attached);
        Assert.Equal([Ribbon], acc.Momo.GetEquipments(AccessoryAttachmentType.Head));
        Assert.Equal([Ribbon], acc.SavedEquipment(AccessoryAttachmentType.Head));
    }

    [Fact]
    public void Taking_off_a_tried_hat_also_empties_the_saved_hat_slot_and_closing_saves_that()
    {
        using var acc = new AccessoryFixture(h =>
        {
            UserData.Instance.Accessory.AddAccessory(Ribbon);
            h.Area.Units[0].Equip(AccessoryAttachmentType.Head, Ribbon);
            // The collar is there to show that emptying the head slot leaves the other slot alone.
            h.Area.Units[0].Equip(AccessoryAttachmentType.Neck, BellCollar);
        });
        acc.Click(acc.Cell(Crown).TryButton);
        // Taking off works on the whole slot, not on the item: the ribbon leaves the record
        // although the button belonged to the crown.
        acc.Click(acc.Cell(Crown).UnEquipButton);
        Assert.False(acc.Body.Attached.ContainsKey(AccessoryAttachmentType.Head));
        Assert.Empty(acc.Momo.GetEquipments(AccessoryAttachmentType.Head));
        // The ribbon is free again: its cell offers wearing it.
        Assert.True(acc.Cell(Ribbon).EquipButton!.Interactable);

        acc.Close();
        // The disk follows on close, with the head slot empty and the neck slot unchanged.
        Assert.Empty(acc.SavedEquipment(AccessoryAttachmentType.Head));
        Assert.Equal([BellCollar], acc.SavedEquipment(AccessoryAttachmentType.Neck));
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Neck, BellCollar));
    }

    [Fact]
    public void Wearing_an_owned_copy_changes_the_record_at_once_and_reaches_the_disk_on_close()
    {
        using var acc = new AccessoryFixture(h =>
        {
            UserData.Instance.Accessory.AddAccessory(StrawHat);
            h.Area.Units[0].Equip(AccessoryAttachmentType.Head, Ribbon);
        });
        // Puts the ribbon on disk first. Without this save, the later check that the disk still
        // holds the old state would have nothing to find.
        UserData.Instance.Save(true);
        var cell = acc.Cell(StrawHat);
        // A free copy is owned, so price and buying disappear and wearing is enabled.
        Assert.False(cell.BuyButton!.Object.ActiveSelf);
        Assert.False(cell.PriceRoot!.ActiveSelf);
        Assert.True(cell.EquipButton!.Interactable);
        Assert.False(cell.UnEquipButton!.Interactable);

        acc.Click(cell.EquipButton);
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Head, StrawHat));
        Assert.Equal([StrawHat], acc.Momo.GetEquipments(AccessoryAttachmentType.Head));
        // The record has already changed but the disk has not: unlike buying, wearing is written
        // only when the window closes.
        Assert.Equal([Ribbon], acc.SavedEquipment(AccessoryAttachmentType.Head));

        acc.Close();
        Assert.Equal([StrawHat], acc.SavedEquipment(AccessoryAttachmentType.Head));
        Assert.True(acc.Body.IsEquipped(AccessoryAttachmentType.Head, StrawHat));
    }

    [Fact]
    public void Rebuilding_the_body_skips_a_worn_id_the_table_no_longer_has()
    {
        using var acc = new AccessoryFixture(h =>
        {
            // No accessory has this id. It stands for a saved item that has since left the table.
            h.Area.Units[0].Equip(AccessoryAttachmentType.Head, 9999);
            h.Area.Units[0].Equip(AccessoryAttachmentType.Neck, BellCollar);
        });
        // Trying and then closing makes the body be rebuilt from the record, which is where the
        // unknown id is met.
        acc.Click(acc.Cell(Crown).TryButton);
        acc.Close();
        Assert.Equal([AccessoryAttachmentType.Neck], acc.Body.Attached.Keys);
        // The id is skipped on the body but kept in the record, so no saved data is lost.
        Assert.Equal([9999], acc.Momo.GetEquipments(AccessoryAttachmentType.Head));
    }

    [Fact]
    public void Dragging_the_meadow_orbits_the_camera_clamped_and_a_release_stops_it()
    {
        using var acc = new AccessoryFixture();
        var input = acc.Window.Object.GetInChildren<AccessorySelectScreenInput>()!;
        var rig = GameService.CameraController!.CurrentFreeLookCamera!;
        Assert.Same(rig, input.FreeLookCamera);

        // Drag distances are taken in centimetres and then scaled to the render resolution, so the
        // expected rates hold at any density.
        var oneCm = InputUtility.CalcCentimeterToPixels(1f) * DeviceOptimizer.ResolutionScale;
        // Right and up the screen (the pointer's y runs down): the same orbit as on the petting screen.
        input.Drag(new Vector2(oneCm, -oneCm));
        // One centimetre gives a rate of 0.5, with x reversed. The upward drag has a negative y
        // and gives a positive rate.
        Assert.Equal(-0.5f, rig.InputX, 3);
        Assert.Equal(0.5f, rig.InputY, 3);
        // Ten centimetres would give 5, so both axes stop at their limits of 1 and -1.
        input.Drag(new Vector2(-10 * oneCm, 10 * oneCm));
        Assert.Equal(1f, rig.InputX, 3);
        Assert.Equal(-1f, rig.InputY, 3);

        // Replaces the touch counter to act as two fingers: lifting one must not stop the turn.
        // With a count of 1 the release sets both axes to zero.
        input._touchCount = static () => 2;
        input.OnPointerUp(null!);
        Assert.Equal(1f, rig.InputX, 3);
        input._touchCount = static () => 1;
        input.OnPointerUp(null!);
        Assert.Equal(0f, rig.InputX);
        Assert.Equal(0f, rig.InputY);

        // A real drag on the open meadow left of the grid turns the view, and keeps it turning at that rate while
        // the finger rests, as the petting screen's does; the release stops it.
        var heading = rig.HeadingDegrees;
        acc.Host.PointerDown(new Vector2(120, 500));
        // Moves 40 pixels right and 30 up, so x must turn negative and y positive, as in the
        // direct calls above.
        acc.Host.PointerMove(new Vector2(160, 470));
        var (x, y) = (rig.InputX, rig.InputY);
        Assert.True(x < 0 && y > 0);
        acc.Host.Step(30, Dt);
        // No pointer event arrives during these 30 frames, so the rate must hold while the heading
        // keeps changing.
        Assert.Equal((x, y), (rig.InputX, rig.InputY));
        Assert.NotEqual(heading, rig.HeadingDegrees);
        acc.Host.PointerUp(new Vector2(160, 470));
        Assert.Equal(0f, rig.InputX);
        heading = rig.HeadingDegrees;
        acc.Host.Step(30, Dt);
        // After the release the heading must stand still as well; a zero input alone would not
        // rule out a glide.
        Assert.Equal(heading, rig.HeadingDegrees, 3);
        // Leaves the camera turning without a release, so closing the window has to stop it
        // itself.
        input.Drag(new Vector2(oneCm, 0));
        acc.Close();
        Assert.Equal(0f, rig.InputX);
    }

    [Fact]
    public void Every_accessory_has_a_drawn_icon_and_a_missing_one_leaves_the_image_empty()
    {
        using var acc = new AccessoryFixture();
        var atlas = acc.Host.Engine.Resources.Load<AccessoryIconAtlas>(AccessoryPaths.IconAtlas)!;
        foreach (var table in MasterData.AccessoryMaster.All)
        {
            var sprite = atlas.GetSprite(table.IconName);
            Assert.True(sprite != null, table.Name + " has no icon");
            var px = sprite!.Texture.Pixels;
            // A pixel takes four bytes with alpha last, so this counts the pixels that are more
            // than about half opaque.
            var covered = Enumerable.Range(0, px.Length / 4).Count(i => px[(i * 4) + 3] > 128);
            // Between a tenth and nine tenths must be covered, which rejects both blank icons and
            // solid blocks. For 64 × 64 pixels that is 409 to 3686.
            Assert.InRange(covered, px.Length / 4 / 10, px.Length / 4 * 9 / 10);
        }
        Assert.Null(atlas.GetSprite("icon_no_such_thing"));

        var cache = new AccessoryIconCache(atlas);
        // An accessory whose icon the atlas does not have.
        var ghost = new AccessoryTable(4242, 10, (int)AccessoryAttachmentType.Head, "no_such_thing");
        Assert.Null(cache.GetOrLoad(ghost));
        Assert.Same(cache.GetOrLoad(Table(Ribbon)), cache.GetOrLoad(Table(Ribbon)));
        // The count is 2 because the failed lookup is remembered beside the ribbon, so a missing
        // icon is not searched for again.
        Assert.Equal(2, cache.Count);
        cache.Dispose();
        Assert.Equal(0, cache.Count);

        var cell = acc.Cell(Ribbon);
        // The cell showed the ribbon until now. Filling it with the item that has no icon must
        // clear that sprite and switch the image off, or a reused cell would keep the previous
        // picture.
        cell.UpdateCell(ghost, false, false, cache);
        Assert.Null(cell.Icon!.Sprite);
        Assert.False(cell.Icon.Enabled);
    }
}
