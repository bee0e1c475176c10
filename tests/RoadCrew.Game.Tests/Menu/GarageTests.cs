/*
 * Checks the garage menu: paging through three vehicles, unlocking them, buying patterns and
 * colours, and the cameras that show them. Each test opens a MenuFixture, often with preferences
 * set beforehand, then calls the menu's click methods and reads back panels, materials and stored
 * values. Coins, ownership and worn paint live in the preferences, so these show whether a
 * purchase was really kept. Counter and the Car keys count vehicles from 1, while EnableVehicle,
 * the Vehicles array and the paint keys count from 0.
 */
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Menu;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Menu;

public class GarageTests
{
    /// <summary>
    /// Counter runs from 1 to 3 and wraps at both ends. A Counter of 0 is accepted too: next leads
    /// to 1 and back to 3, the same as stepping back from 1.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(1, false, 3)]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 3)]
    [InlineData(2, true, 3)]
    public void PagingWrapsAroundTheThreeVehicles(int from, bool next, int shown)
    {
        using var f = new MenuFixture();
        var m = f.Menu;
        m.Counter = from;
        if (next) m.NextClick(); else m.BackClick();
        Assert.Equal(shown, m.Counter);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == shown - 1, m.Vehicles[i].ActiveSelf);
            Assert.Equal(i == shown - 1, m.HandlingImage[i].ActiveSelf);
        }
        // Nothing is owned in these preferences, so vehicles 2 and 3 show their locks when they
        // come up.
        Assert.Equal(shown == 2, m.LockCar2!.ActiveSelf);
        Assert.Equal(shown == 2, m.PurchaseCar2Button!.ActiveSelf);
        Assert.Equal(shown == 3, m.LockCar3!.ActiveSelf);
    }

    [Fact]
    public void OwnedVehicleNeverShowsItsLockOrUnlockButton()
    {
        // A stored 1 under Car2 marks the second vehicle as owned.
        using var f = new MenuFixture(p => p.SetInt("Car2", 1));
        f.Menu.Counter = 1;
        f.Menu.NextClick();
        Assert.False(f.Menu.LockCar2!.ActiveSelf);
        Assert.False(f.Menu.PurchaseCar2Button!.ActiveSelf);
    }

    /// <summary>
    /// Vehicle 2 costs 5000 and vehicle 3 costs 8500; one coin less buys nothing and opens the
    /// panel offering coins for a video. Vehicle 1 cannot be bought, so even 9000 coins stay
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(2, 5000, true, 0)]
    [InlineData(2, 4999, false, 4999)]
    [InlineData(3, 8500, true, 0)]
    [InlineData(3, 8499, false, 8499)]
    [InlineData(1, 9000, false, 9000)]
    public void UnlockingAVehicleNeedsItsFullPrice(int vehicle, int coins, bool unlocked, int left)
    {
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", coins));
        var m = f.Menu;
        // Starting one below and paging forward shows the vehicle the way a player would reach it;
        // for vehicle 1 that means starting from 0.
        m.Counter = vehicle - 1;
        m.NextClick();
        m.UnlockCar();
        Assert.Equal(left, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(!unlocked, m.WatchVideoToGetCoinsPenal!.ActiveSelf);
        if (vehicle > 1) Assert.Equal(unlocked ? 1 : 0, f.Prefs.GetInt("Car" + vehicle));
        if (unlocked)
        {
            Assert.False((vehicle == 2 ? m.LockCar2 : m.LockCar3)!.ActiveSelf);
            Assert.All(m.TotalCoin, t => Assert.Equal("0", t.Content));
        }
    }

    [Fact]
    public void SelectingALockedVehicleDoesNothingAndAnOpenOneOpensTheModeSelection()
    {
        using var f = new MenuFixture(p => p.SetInt("Vehicle", 1));
        var m = f.Menu;
        m.OnParkinglevelClick(0);
        // Vehicle 3 is not owned here, so selecting it must leave both the panel and the stored
        // choice of 1 as they were.
        m.Counter = 3;
        m.SelectClick();
        Assert.True(m.CarSelectionPanel!.ActiveSelf);
        Assert.Equal(1, f.Prefs.GetInt("Vehicle"));

        m.Counter = 1;
        m.SelectClick();
        // The stored choice counts from zero: Counter 1 is saved as 0.
        Assert.Equal(0, f.Prefs.GetInt("Vehicle"));
        Assert.False(m.CarSelectionPanel!.ActiveSelf);
        Assert.True(m.ModeSelection!.ActiveSelf);
    }

    [Fact]
    public void ShowingAVehiclesPaintsOwnsPaintZeroAndShowsOnlyThatVehicle()
    {
        using var f = new MenuFixture(p => p.SetInt("Vehicle2Tex3", 1));
        var m = f.Menu;
        m.EnableVehicle(2);
        Assert.Equal(1, f.Prefs.GetInt("Vehicle2Tex0"));
        Assert.Equal(new[] { false, false, true }, m.Vehicles.Select(v => v.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, m.VehiclesTexBtn.Select(v => v.ActiveSelf));
        var paints = m.VehiclesTexBtn[2].Transform;
        // The third child of each paint card is the mark for a paint not owned. It is off for
        // paint 0, which showing the vehicle grants, and for paint 3, which the preferences
        // already hold.
        Assert.Equal(new[] { false, true, true, false, true }, Enumerable.Range(0, 5).Select(i => paints.GetChild(i).GetChild(2).GameObject.ActiveSelf));
    }

    [Fact]
    public void BuyingAPreviewedTextureWithExactly500CoinsOwnsItAtOnce()
    {
        // The coins match the price exactly, and the vehicle must be owned as well, since the
        // paint shop refuses locked ones. Car2 and EnableVehicle(1) mean the same machine.
        using var f = new MenuFixture(p =>
        {
            p.SetInt("TotalCoins", 500);
            p.SetInt("Car2", 1);
        });
        var m = f.Menu;
        var body = f.Find<Vehicle_Texture>().vehicle_Body_Mat!;
        m.EnableVehicle(1);
        m.ChangeTex(3);
        Assert.Same(BodyPaints.Textures[3], body.MainTexture);
        Assert.True(m.BuyConfirmPenal!.ActiveSelf);
        m.BuyTex();
        Assert.Equal(0, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(1, f.Prefs.GetInt("Vehicle1Tex3"));
        // The finish is pattern and colour: both are worn and kept.
        Assert.Equal((3, 3), (f.Prefs.GetInt(Progress.PaintKey(1)), f.Prefs.GetInt(Progress.ColorKey(1))));
        Assert.Equal(new Color(255, 0, 0), f.Find<vehicle_Material>().VehicleMaterial!.Color);
        // The card follows the purchase at once, without the vehicle being shown again.
        var card = m.VehiclesTexBtn[1].Transform.GetChild(3);
        Assert.False(card.GetChild(1).GameObject.ActiveSelf);
        Assert.False(card.GetChild(2).GameObject.ActiveSelf);
        Assert.False(m.BuyConfirmPenal!.ActiveSelf);
    }

    [Fact]
    public void AFailedPurchaseKeepsThePreviewAndACancelGoesBackToTheFinishTheMachineWore()
    {
        using var f = new MenuFixture(p =>
        {
            // One coin short of the price. Paint 3 is both owned and worn, which gives the cancel
            // something other than paint 0 to return to.
            p.SetInt("TotalCoins", 499);
            p.SetInt("Vehicle0Tex3", 1);
            p.SetInt(Progress.PaintKey(0), 3);
        });
        var m = f.Menu;
        var body = f.Find<Vehicle_Texture>().vehicle_Body_Mat!;
        m.EnableVehicle(0);
        Assert.Same(BodyPaints.Textures[3], body.MainTexture);
        m.ChangeTex(2);
        Assert.Same(BodyPaints.Textures[2], body.MainTexture);
        // The refused purchase opens the shop and closes the confirmation, but the body keeps the
        // previewed pattern while the stored paint stays at 3.
        m.BuyTex();
        Assert.Equal(499, f.Prefs.GetInt("TotalCoins"));
        Assert.True(m.ShopPanel!.ActiveSelf);
        Assert.False(m.BuyConfirmPenal!.ActiveSelf);
        Assert.Same(BodyPaints.Textures[2], body.MainTexture);
        Assert.Equal(0, f.Prefs.GetInt("Vehicle0Tex2"));
        Assert.Equal(3, f.Prefs.GetInt(Progress.PaintKey(0)));

        m.ChangeTex(2);
        // Cancelling reads the finish back from the stored paint, so the body returns to 3 and not
        // to the default 0.
        m.ResetVehicleTex();
        Assert.Same(BodyPaints.Textures[3], body.MainTexture);
        Assert.False(m.BuyConfirmPenal!.ActiveSelf);
        Assert.Equal(3, f.Prefs.GetInt(Progress.PaintKey(0)));
        Assert.Equal(1, f.Prefs.GetInt("Vehicle0Tex3"));
    }

    [Fact]
    public void AColourNotOwnedIsNotAppliedUntilBoughtAndThenWornWithItsPatternAtOnce()
    {
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", 600));
        var m = f.Menu;
        var body = f.Find<vehicle_Material>().VehicleMaterial!;
        m.EnableVehicle(0);
        var before = body.Color;
        m.ChangeMaterial(3);
        // Unlike a pattern, a colour is not previewed: the body keeps its old one while the
        // confirmation is open.
        Assert.Equal(before, body.Color);
        Assert.True(m.BuyConfirmPenal!.ActiveSelf);
        m.BuyTex();
        Assert.Equal(100, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(new Color(255, 0, 0), body.Color);
        Assert.Equal(3, f.Prefs.GetInt(Progress.ColorKey(0)));
        // Buying colour 3 also puts on pattern 3, because the two are worn as one finish. 600
        // coins less the price of 500 leave 100.
        Assert.Equal(3, f.Prefs.GetInt(Progress.PaintKey(0)));
        Assert.Same(BodyPaints.Textures[3], f.Find<Vehicle_Texture>().vehicle_Body_Mat!.MainTexture);
    }

    [Fact]
    public void ThePaintShopSellsNothingForALockedMachine()
    {
        using var f = new MenuFixture(p => p.SetInt("TotalCoins", 600));
        var m = f.Menu;
        // The coins would cover the price, so only the lock on the third vehicle can stop the
        // sale. The pattern is not even previewed.
        m.EnableVehicle(2);
        m.ChangeTex(1);
        m.BuyTex();
        Assert.Equal(600, f.Prefs.GetInt("TotalCoins"));
        Assert.Equal(0, f.Prefs.GetInt("Vehicle2Tex1"));
        Assert.False(m.BuyConfirmPenal!.ActiveSelf);
        Assert.Same(BodyPaints.Textures[0], f.Find<Vehicle_Texture>().vehicle_Body_Mat!.MainTexture);
    }

    [Fact]
    public void EachVehicleComesBackInItsOwnStoredPaint()
    {
        using var f = new MenuFixture(p =>
        {
            p.SetInt(Progress.PaintKey(1), 4);
            p.SetInt(Progress.ColorKey(1), 1);
        });
        var body = f.Find<Vehicle_Texture>().vehicle_Body_Mat!;
        // The menu opens on the first vehicle, which has no stored paint and so wears pattern 0.
        // Paging on must load the second vehicle's own pattern and colour.
        Assert.Same(BodyPaints.Textures[0], body.MainTexture);
        f.Menu.NextClick();
        Assert.Same(BodyPaints.Textures[4], body.MainTexture);
        Assert.Equal(BodyPaints.Colors[1], body.Color);

        var levelPaint = new Material("LevelBody", Color.White);
        // Applies the same stored finish to a material outside the garage, so a level shows the
        // machine as it was painted here.
        ParkingMachines.ApplyStored(levelPaint, 1);
        Assert.Same(BodyPaints.Textures[4], levelPaint.MainTexture);
        Assert.Equal(BodyPaints.Colors[1], levelPaint.Color);
    }

    [Theory]
    [InlineData(0, 255, 235, 4)]
    [InlineData(4, 0, 255, 255)]
    public void BodyColoursAreTheFiveOfTheGarage(int colour, int r, int g, int b)
    {
        using var f = new MenuFixture();
        var paint = f.Find<vehicle_Material>();
        paint.ChangeMaterialColor(colour);
        Assert.Equal(new Color(r, g, b), paint.VehicleMaterial!.GetColor("_Color"));
        // The valid colours are 0 to 4; 5 is just past the end and must leave the last colour in
        // place.
        paint.ChangeMaterialColor(5);
        Assert.Equal(new Color(r, g, b), paint.VehicleMaterial!.Color);
    }

    [Fact]
    public void CloseViewStopsTheOrbitAndASecondOneReplacesTheFirst()
    {
        using var f = new MenuFixture();
        var focus = f.Find<Upgrade_Focus>();
        var cam = focus.CarViewCamera!;
        focus.ButtonFocus("Rim");
        Assert.False(focus.Cam_Move!.Enabled);
        // Five frames leave the first move unfinished when the second is asked for. If both kept
        // running, they would pull the camera towards different places.
        f.Frame(5);
        focus.ButtonFocus("Siren");
        f.Seconds(3);
        Assert.True(Vector3.Distance(cam.Position, focus.SirenPosition!.Position) < 0.1f);
        Assert.False(focus.focusRoutine!.IsRunning);

        focus.ResetToDefaultPosition();
        Assert.True(focus.Cam_Move.Enabled);
        f.Seconds(3);
        // The tolerance is wider than for the close view because the orbit has been switched on
        // again and may move the camera.
        Assert.True(Vector3.Distance(cam.Position, focus.defaultPosition!.Position) < 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void CloseViewPlacesFaceThePartsOfTheMachineOnShow(int vehicle)
    {
        using var f = new MenuFixture();
        var focus = f.Find<Upgrade_Focus>();
        var machine = f.Menu.Vehicles[vehicle].Transform;
        f.Find<CloseViewPlaces>().Frame(machine.GameObject);
        // Each place must stand 1.5 to 4 m from its part and look at it within about 18 degrees,
        // which is what a dot product above 0.95 allows.
        foreach (var (place, part) in new[] { (focus.RimPosition!, ParkingMachines.Rim), (focus.SirenPosition!, ParkingMachines.Beacon), (focus.NamePlatePosition!, ParkingMachines.NamePlate) })
        {
            var toPart = machine.Find(part)!.Position - place.Position;
            Assert.InRange(toPart.Length(), 1.5f, 4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(toPart), place.Forward) > 0.95f, part);
        }
    }

    [Fact]
    public void UnknownCloseViewLeavesTheCameraWhereItIs()
    {
        using var f = new MenuFixture();
        var focus = f.Find<Upgrade_Focus>();
        // Switched on first, so that finding it off afterwards is the work of the call.
        focus.Cam_Move!.Enabled = true;
        var at = focus.CarViewCamera!.Position;
        // Names are matched by case, so "rim" is unknown. The orbit still stops, but no camera
        // move begins.
        focus.ButtonFocus("rim");
        f.Frame(10);
        Assert.False(focus.Cam_Move.Enabled);
        Assert.Equal(at, focus.CarViewCamera.Position);
    }

    [Fact]
    public void OrbitTurnsSlowlyOnItsOwnAndWidensTheView()
    {
        using var f = new MenuFixture();
        var orbit = f.Find<CameraMove2>();
        var cam = orbit.GetComponent<Camera>()!;
        cam.FieldOfView = 50;
        var start = orbit.Transform.Position;
        f.Seconds(4);
        // Four seconds without input turn the orbit by 0.02 times its rotate speed, give or take
        // one percent.
        Assert.InRange(orbit.x, 0.02f * orbit.cameraRotateSpeed * 0.99f, 0.02f * orbit.cameraRotateSpeed * 1.01f);
        Assert.True(cam.FieldOfView > 59f);
        Assert.NotEqual(start, orbit.Transform.Position);
        var centre = orbit.vehicleRoot!.Position;
        // The distance is taken in the ground plane only: the camera has moved, yet it must stay
        // on the same circle around the vehicle.
        Assert.Equal(Vector2.Distance(new(start.X, start.Z), new(centre.X, centre.Z)),
            Vector2.Distance(new(orbit.Transform.Position.X, orbit.Transform.Position.Z), new(centre.X, centre.Z)), 3);
    }

    [Fact]
    public void DraggingTheMouseTurnsTheOrbitTheDragsWayAndNarrowsTheView()
    {
        using var f = new MenuFixture();
        var orbit = f.Find<CameraMove2>();
        var cam = orbit.GetComponent<Camera>()!;
        var input = f.Engine.Input;
        var p = new Vector2(300, 500);
        input.SetPointer(p, true);
        // The pointer is pressed for one frame before it moves, so the drag starts from a known
        // position.
        f.Frame();
        for (int i = 0; i < 120; i++)
        {
            // Ten pixels left in each of 120 frames make a drag of 1200 pixels.
            p.X -= 10;
            input.SetPointer(p, true);
            f.Frame();
        }
        input.SetPointer(p, false);
        Assert.True(orbit.x < -1f);
        Assert.InRange(cam.FieldOfView, 50f, 58f);
    }
}
