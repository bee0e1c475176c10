/*
 * Builds the screen where a machine is chosen, unlocked and painted. BuildCarSelection makes one
 * panel with two views, the machine choice and the paint shop, and the Paint and Done buttons swap
 * them. Fixed tables describe the buttons, and dictionaries keyed by the same names supply their
 * actions. _menu holds the current machine as Counter, which starts at 1, while its lists of
 * vehicles, handling cards and paint rows start at 0. After paging or unlocking, the gates on
 * Select and Paint are refreshed to match the machine now on show.
 */
using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Menu;
using RoadCrew.Platform;
using static RoadCrew.Game.Scenes.MenuWidgets;

namespace RoadCrew.Game.Scenes;

/// <summary>The menu scene's machine choice and paint shop.</summary>
public sealed partial class GarageScene
{
    /// <summary>
    /// The order matters: the choice view and the paint shop come first, because the button
    /// handlers capture them, and the gates last, because they are components on the finished
    /// buttons.
    /// </summary>
    private void BuildCarSelection()
    {
        var panel = Screen(_canvas, "CarSelectionPanel");
        _menu.CarSelectionPanel = panel;
        var t = panel.Transform;
        _menu.TotalCoin.Add(CoinBadge(t, "CoinBadge", TopRight, new Vector2(-28, -28)));

        // The machine choice lies round the turntable with room to spare, so it grows further than a full screen:
        // its longest title ("WÄHLE DEINE MASCHINE") between the top buttons and the coins sets its width.
        var choice = Screen(t, "Choice");
        choice.AddComponent<ScreenRoom>().Size = new Vector2(1180, 560);
        var c = choice.Transform;
        Label(c, "Header", "garage.title", 40, Accent, Top, new Vector2(620, 64), new Vector2(0, -30));
        // Added in machine order, so the list index is the machine number.
        for (int v = 0; v < GarageMachines.Count; v++) _menu.HandlingImage.Add(HandlingPicture(c, v));
        LockBadge(c, "LockCar2", out var lock2);
        LockBadge(c, "LockCar3", out var lock3);
        _menu.LockCar2 = lock2;
        _menu.LockCar3 = lock3;
        var paint = PaintShop(t, choice);

        // Still empty when Refresh is defined; the loop near the end fills it. Refresh reads the
        // list when called, so clicks reach the gates added later.
        var gates = new List<OwnedMachineOnly>();
        void Refresh() => gates.ForEach(gate => gate.Refresh());
        // Shared by both purchase buttons. UnlockCar takes no argument, so which machine is meant
        // comes from the state of _menu, not from the button pressed.
        void Unlock()
        {
            _menu.UnlockCar();
            Refresh();
        }
        // The keys must match the names in ChoiceButtons, and the same names fetch the finished
        // buttons further down.
        var buttons = Buttons(c, ChoiceButtons, new Dictionary<string, Action>
        {
            ["Prev"] = () =>
            {
                _menu.BackClick();
                Refresh();
            },
            ["Next"] = () =>
            {
                _menu.NextClick();
                Refresh();
            },
            ["PurchaseCar2Button"] = Unlock,
            ["PurchaseCar3Button"] = Unlock,
            ["Select"] = () =>
            {
                _menu.SelectClick();
                // A panel still open after SelectClick means the choice did not go through, so the
                // player stays here. The next scene loads just when SelectClick has closed the
                // panel.
                if (panel.ActiveSelf) return;
                _menu.LoadNextScene();
            },
            ["Paint"] = () =>
            {
                // Counter starts at 1 and the vehicle index at 0, so Counter 3 means vehicle 2.
                _menu.EnableVehicle(_menu.Counter - 1);
                choice.SetActive(false);
                paint.SetActive(true);
                // The shop opens on the whole machine, still turning, so each view button flies somewhere new.
                _places.Frame(_menu.Vehicles[_menu.Counter - 1]);
            },
            ["GarageBackBtn"] = () =>
            {
                _menu.DisableObject(panel);
                // ModeSelection is read on the click, so it has to be built by then but not before
                // this method runs.
                _menu.EnableObject(_menu.ModeSelection!);
            },
            ["Home"] = () =>
            {
                _menu.CarPanelBackButton();
                _menu.DisableObject(panel);
            },
        });
        // These two have an empty text key in the table, so their arrows are written straight into
        // the label, which is child 0.
        buttons["Prev"].Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = "<";
        buttons["Next"].Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = ">";
        _menu.PurchaseCar2Button = buttons["PurchaseCar2Button"].GameObject;
        _menu.PurchaseCar3Button = buttons["PurchaseCar3Button"].GameObject;
        _menu.GarageBackBtn = buttons["GarageBackBtn"].GameObject;
        // Hidden to begin with, in line with the handling cards, of which just the one for machine
        // 0 starts visible.
        foreach (var o in new[] { lock2, lock3, _menu.PurchaseCar2Button, _menu.PurchaseCar3Button }) o.SetActive(false);
        // Paging and the way out stay usable for any machine; the two actions that use the machine
        // are gated.
        foreach (var name in new[] { "Select", "Paint" })
        {
            var gate = buttons[name].GameObject.AddComponent<OwnedMachineOnly>();
            gate.menu = _menu;
            gates.Add(gate);
        }
        panel.SetActive(false);
    }

    /// <summary>The machine choice's buttons: paging at the sides, unlock above SELECT, PAINT at the right, BACK and HOME at the top left.</summary>
    private static readonly Widget[] ChoiceButtons =
    {
        new("Prev", "", new(0f, 0.55f), new(90, 110), new(40, 0), Neutral),
        new("Next", "", new(1f, 0.55f), new(90, 110), new(-40, 0), Neutral),
        new("PurchaseCar2Button", "garage.unlock2", Bottom, new(300, 72), new(0, 128), Video),
        new("PurchaseCar3Button", "garage.unlock3", Bottom, new(300, 72), new(0, 128), Video),
        new("Select", "garage.select", Bottom, new(300, 80), new(0, 36), Accent, 34),
        new("Paint", "garage.paint", BottomRight, new(220, 72), new(-40, 40), Go),
        new("GarageBackBtn", "common.back", TopLeft, new(170, 60), new(28, -28), Neutral),
        new("Home", "common.home", TopLeft, new(130, 60), new(212, -28), Card),
    };

    /// <summary>
    /// Both entries hold the same position, so they would overlap if used directly. PaintShop
    /// passes them through Row, with 40, before making the buttons.
    /// </summary>
    private static readonly Widget[] ConfirmRow =
    {
        new("Buy", "paint.buy", Bottom, new(200, 66), new(0, 30), Accent),
        new("Cancel", "common.cancel", Bottom, new(200, 66), new(0, 30), Neutral),
    };

    /// <summary>Vehicle v's name and its speed, turning and power as rows of pips, at the bottom left.</summary>
    private static GameObject HandlingPicture(Transform parent, int v)
    {
        // The cards of all machines share this place, so no more than one should be active at a
        // time.
        var card = Box(parent, "Handling" + v, BottomLeft, new Vector2(360, 200), new Vector2(36, 36), Card, 22);
        Plain(card.Transform, "Name", ParkingMachines.NameOf(v), 28, Accent, Top, new Vector2(330, 44), new Vector2(0, -14));
        for (int row = 0; row < 3; row++)
        {
            Label(card.Transform, "Stat" + row, HandlingKeys[row], 20, Color.White, TopLeft, new Vector2(140, 34), new Vector2(18, -70 - row * 40), TextAnchor.MiddleLeft);
            for (int pip = 0; pip < 5; pip++)
            {
                // A rating lights that many pips from the left: 3 lights pips 0, 1 and 2, and 0
                // lights none. Anything above 5 looks the same as 5.
                var on = pip < Handling[v][row];
                // The pip starts 8 lower than its label because it is 18 high against 34, which
                // puts both centres at -87 in the first row.
                var p = Box(card.Transform, "Pip", TopLeft, new Vector2(30, 18), new Vector2(166 + pip * 36, -78 - row * 40), on ? Accent : new Color(70, 76, 88), 6);
                p.RaycastTarget = false;
            }
        }
        card.GameObject.SetActive(v == 0);
        return card.GameObject;
    }

    /// <summary>
    /// Both badges are placed at the same spot under the header, so they are meant to be shown one
    /// at a time.
    /// </summary>
    private static void LockBadge(Transform parent, string name, out GameObject badge)
    {
        var box = Box(parent, name, Top, new Vector2(440, 64), new Vector2(0, -104), new Color(10, 12, 16, 200), 32);
        Icon(box.Transform, "Padlock", MenuIcons.Padlock, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(18, 0));
        Label(box.Transform, "Text", "garage.locked", 24, Color.White, new Vector2(1f, 0.5f), new Vector2(370, 50), new Vector2(-12, 0));
        badge = box.GameObject;
    }

    /// <summary>
    /// Returns the shop hidden. The choice view is passed in so that Done can bring it back.
    /// </summary>
    private GameObject PaintShop(Transform parent, GameObject choice)
    {
        var shop = FullRoom(Screen(parent, "PaintPanel"));
        var t = shop.Transform;
        Label(t, "Header", "paint.title", 40, Accent, Top, new Vector2(800, 64), new Vector2(0, -30));
        // The hint sits over the 3D machine, so it gets a dark backing to stay readable.
        var hintBack = Box(t, "HintBack", Top, new Vector2(860, 38), new Vector2(0, -87), new Color(12, 14, 20, 180), 19);
        hintBack.RaycastTarget = false;
        Label(t, "Hint", "paint.hint", 20, Color.White, Top, new Vector2(900, 36), new Vector2(0, -88));
        for (int v = 0; v < GarageMachines.Count; v++)
        {
            var buttons = Ui.Element(t, "VehicleTex" + v);
            // A little right of centre, so the first card clears the column of view buttons.
            buttons.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(1000, 170), new Vector2(40, 116));
            // Each machine has its own full set of paint cards. The sets occupy the same place and
            // start hidden, and their index in VehiclesTexBtn is the machine number.
            for (int i = 0; i < BodyPaints.Count; i++) PaintCard(buttons.Transform, i);
            buttons.SetActive(false);
            _menu.VehiclesTexBtn.Add(buttons);
        }
        var views = new (string Name, string Key, UpdateComponentType View)[]
        {
            ("Rim", "view.rim", UpdateComponentType.Rim), ("Body", "view.body", UpdateComponentType.BodyTexture),
            ("Plate", "view.plate", UpdateComponentType.NamePlate), ("Beacon", "view.beacon", UpdateComponentType.Siren),
            ("Driver", "view.driver", UpdateComponentType.PlayerTex), ("Helmet", "view.helmet", UpdateComponentType.HalmetTex),
        };
        for (int i = 0; i < views.Length; i++)
        {
            // The copy gives each handler its own view. ButtonFocus receives the name of the enum
            // member as text, such as BodyTexture, so renaming a member changes what is passed.
            var view = views[i].View;
            Button(t, "View" + views[i].Name, views[i].Key, new Vector2(0f, 0.5f), new Vector2(150, 50), new Vector2(28, 170 - i * 60), Card, () => _focus.ButtonFocus(view.ToString()), 20);
        }
        // Continues the column one step below the last view button: six views end at 170 - 5 * 60
        // = -130, and this one sits at -190.
        Button(t, "ViewAll", "view.all", new Vector2(0f, 0.5f), new Vector2(150, 50), new Vector2(28, 170 - views.Length * 60), Neutral, _focus.ResetToDefaultPosition, 20);
        Button(t, "Done", "paint.done", TopLeft, new Vector2(170, 60), new Vector2(28, -28), Accent, () => ClosePaintShop(shop, choice));

        var (confirm, card) = Dialog(t, "BuyConfirmPenal", new Vector2(560, 280), "paint.buy.title");
        Label(card, "Body", "paint.buy.body", 24, Color.White, Centre, new Vector2(500, 60), new Vector2(0, 10));
        // Cancel calls ResetVehicleTex, which ClosePaintShop also uses when this dialog is still
        // open.
        Buttons(card, Row(ConfirmRow, 40), new Dictionary<string, Action> { ["Buy"] = _menu.BuyTex, ["Cancel"] = _menu.ResetVehicleTex });
        confirm.SetActive(false);
        _menu.BuyConfirmPenal = confirm;
        shop.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Leaving with the purchase dialog open counts as cancelling it; otherwise the stored paint is
    /// put back on. Exactly one of the two runs, before the views are swapped and the camera focus
    /// is reset.
    /// </summary>
    private void ClosePaintShop(GameObject shop, GameObject choice)
    {
        // A preview left on show after a purchase that lacked the coins goes too.
        if (_menu.BuyConfirmPenal!.ActiveSelf) _menu.ResetVehicleTex();
        else _menu.WearStoredPaint();
        shop.SetActive(false);
        choice.SetActive(true);
        _focus.ResetToDefaultPosition();
    }

    /// <summary>Paint i: its body texture swatch (child 0; click: preview it), price mark (1), lock mark (2) and colour dot (3).</summary>
    private void PaintCard(Transform parent, int i)
    {
        int paint = i;
        // Cards are 170 wide and 200 apart, starting at -400, so paint 2 sits in the middle. Five
        // fill the 1000 wide row that PaintShop reserves.
        var card = Box(parent, "Paint" + i, Centre, new Vector2(170, 170), new Vector2(-400 + i * 200, 0), Card, 16);
        card.Outline = 2;
        card.GameObject.AddComponent<Button>().OnClick.AddListener(() => _menu.ChangeTex(paint));
        var swatch = Box(card.Transform, "Swatch", Top, new Vector2(156, 118), new Vector2(0, -7), Color.White, 10);
        swatch.Texture = BodyPaints.Textures[i];
        // The swatch, its band and the price tag are taken out of pointer hits, so a click on them
        // reaches the button on the card.
        swatch.RaycastTarget = false;
        var band = Box(swatch.Transform, "Band", Top, new Vector2(156, 30), Vector2.Zero, new Color(10, 12, 16, 170), 8);
        band.RaycastTarget = false;
        // The text key is built from the paint number, so each paint needs a matching paint.name
        // entry in the texts.
        Label(band.Transform, "Name", "paint.name" + i, 19, Color.White, Centre, new Vector2(150, 28), Vector2.Zero);
        var price = Box(card.Transform, "Price", BottomLeft, new Vector2(108, 36), new Vector2(8, 8), Ink, 18);
        price.RaycastTarget = false;
        Icon(price.Transform, "Coin", MenuIcons.Coin, new Vector2(0f, 0.5f), new Vector2(26, 26), new Vector2(6, 0));
        Plain(price.Transform, "Amount", BodyPaints.Price.ToString(CultureInfo.InvariantCulture), 21, Accent, new Vector2(1f, 0.5f), new Vector2(72, 34), new Vector2(-8, 0), TextAnchor.MiddleRight);
        Icon(card.Transform, "Lock", MenuIcons.Padlock, TopRight, new Vector2(34, 34), new Vector2(-12, -40));
        // A button of its own on top of the card: it calls ChangeMaterial with the paint number,
        // while the rest of the card calls ChangeTex.
        var dot = Ui.Button(card.Transform, "Colour", "", BottomRight, new Vector2(40, 40), new Vector2(-8, 6), BodyPaints.Colors[i], () => _menu.ChangeMaterial(paint));
        dot.GetComponent<Image>()!.CornerRadius = 20;
        dot.GetComponent<Image>()!.Outline = 3;
    }
}
