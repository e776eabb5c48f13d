using System.Numerics;

namespace Bayside.Content.Shop;

/// <summary>
/// The vehicle shop panel "BusSelection": the showroom with its camera rig, the cash, the browse
/// arrows, each bus's name and description, the lock, price and Buy button of a locked bus, Back
/// and Select, and the buy and not-enough-cash dialogs, all wired to
/// <see cref="BusSelectionScriptNew"/>. The menu scene and the "BusSelection" scene both use it.
/// </summary>
public static class ShopPanel
{
    public const string Name = SceneNames.BusSelection;
    public const string LoadingName = "Loading";

    /// <summary>
    /// Builds the shop into the canvas, hidden; show it to open the shop. Its Back hides
    /// <paramref name="mainMenu"/> and the shop and shows <paramref name="levelSelection"/>.
    /// </summary>
    /// <param name="back">The shop's Back button, for the scene's keyboard navigation.</param>
    /// <param name="showroomSound">Played while the shop is open and the sound is on; the shop makes its own when none is given.</param>
    /// <param name="onBack">Runs after the shop's own Back, for the scene's camera and the like.</param>
    public static GameObject Build(Runtime runtime, Transform canvas, GameObject levelSelection, GameObject mainMenu, out Button back,
        GameObject? showroomSound = null, Action? onBack = null)
    {
        EnsureLoading(runtime, canvas);
        Showroom.Build(runtime, out GameObject[] buses, out Transform[] spots);

        GameObject root = UiFactory.Stretch(canvas, Name);
        Transform r = root.Transform;
        var shop = new BusSelectionScriptNew { speedFactor = 0.15f };

        // The rig: the pivot glides from spot to spot and the camera follows it; both live and
        // die with the panel, so the shop's camera draws only while the shop is open.
        GameObject pivot = runtime.CreateObject("ShopPivot", spots[0].Position, r);
        GameObject camera = runtime.CreateObject("ShopCamera", spots[0].Position, r);
        camera.Transform.Rotation = spots[0].Rotation;
        camera.AddComponent(new Camera { FieldOfView = 50f, Depth = 5f });

        // ---- cash ----
        Image header = UiFactory.Panel(r, "ShopHeader", new Vector2(40f, -40f), new Vector2(600f, 170f), UiAnchor.TopLeft);
        MenuWidgets.Label(header.Transform, "ShopTitle", "Vehicle shop", "车辆商店", UiStyle.TitleSize, new Vector2(30f, -20f), new Vector2(540f, 60f),
            TextAnchor.MiddleLeft, UiAnchor.TopLeft, Color.White);
        UiFactory.Icon(header.Transform, "ShopCoin", "coin", new Vector2(30f, 24f), 56f, UiStyle.Highlight, UiAnchor.BottomLeft);
        Text cash = UiFactory.Label(header.Transform, "ShopCash", "", 48f, new Vector2(100f, 20f), new Vector2(460f, 64f),
            TextAnchor.MiddleLeft, UiAnchor.BottomLeft, UiStyle.Highlight);

        // ---- the bus on show ----
        Image info = UiFactory.Panel(r, "ShopInfo", new Vector2(0f, 40f), new Vector2(820f, 250f), UiAnchor.BottomCenter);
        Transform inf = info.Transform;
        var texts = new GameObject[ShopBus.All.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            ShopBus bus = ShopBus.All[i];
            GameObject text = UiFactory.Element(inf, "ShopInfo" + bus.Number, new Vector2(0f, 35f), new Vector2(780f, 150f));
            MenuWidgets.Label(text.Transform, "ShopInfo" + bus.Number + "Name", bus.English, bus.Chinese, UiStyle.TitleSize, new Vector2(0f, 40f),
                new Vector2(760f, 60f), color: Color.White);
            MenuWidgets.Label(text.Transform, "ShopInfo" + bus.Number + "Blurb", bus.BlurbEnglish, bus.BlurbChinese, UiStyle.BodySize,
                new Vector2(0f, -18f), new Vector2(760f, 50f), color: UiStyle.BodyText);
            text.SetActive(i == 0);
            texts[i] = text;
        }
        GameObject locked = UiFactory.Icon(inf, "ShopLocked", "lock", new Vector2(-330f, -75f), 52f, UiStyle.Locked).GameObject;
        Text price = UiFactory.Label(inf, "ShopPrice", "", 40f, new Vector2(-120f, -75f), new Vector2(360f, 64f), TextAnchor.MiddleLeft,
            color: UiStyle.Highlight);
        Button buy = MenuWidgets.Button(inf, "ShopBuy", "Buy", "购买", "coin", ButtonStyle.Primary, new Vector2(250f, -75f), new Vector2(260f, 84f),
            shop.BuyButtonClicked);
        // Bus 1 is owned: nothing to buy until the player browses.
        locked.SetActive(false);
        buy.GameObject.SetActive(false);

        Button left = UiFactory.IconButton(r, "ShopLeft", "arrow_left", new Vector2(40f, 0f), 130f, shop.LeftButtonClicked, anchor: UiAnchor.MiddleLeft);
        Button right = UiFactory.IconButton(r, "ShopRight", "arrow_right", new Vector2(-40f, 0f), 130f, shop.rightButtonClicked, anchor: UiAnchor.MiddleRight);

        // ---- the shop's own controls, hidden while a dialog is open ----
        GameObject controls = UiFactory.Stretch(r, "ShopControls");
        back = MenuWidgets.Button(controls.Transform, "ShopBack", "Back", "返回", "arrow_left", ButtonStyle.Secondary, new Vector2(40f, 40f),
            new Vector2(300f, 92f), shop.BackButtonClicked, anchor: UiAnchor.BottomLeft);
        if (onBack != null) back.OnClick.Add(onBack);
        MenuWidgets.Button(controls.Transform, "ShopSelect", "Select", "选择", "play", ButtonStyle.Primary, new Vector2(-40f, 40f),
            new Vector2(340f, 96f), shop.SelectButtonClicked, anchor: UiAnchor.BottomRight);

        // ---- dialogs ----
        UiDialog buyDialog = MenuWidgets.Dialog(r, "BuyDialog", "Buy this bus?", "购买这辆车吗？", new Vector2(960f, 440f));
        MenuWidgets.Say(buyDialog.AddText("BuyText", "", 10f, 80f), "Its price comes off your cash.", "车价将从你的现金中扣除。");
        MenuWidgets.DialogButton(buyDialog, "BuyNo", "No", "取消", null, ButtonStyle.Secondary, shop.NoButtonClickedBuyDialog);
        MenuWidgets.DialogButton(buyDialog, "BuyYes", "Buy", "购买", "coin", ButtonStyle.Primary, shop.YesButtonClickedBuyDialog);
        CloseOnAnimation(buyDialog);

        UiDialog cashDialog = MenuWidgets.Dialog(r, "NotEnoughCashDialog", "Not enough cash", "现金不足", new Vector2(960f, 440f));
        MenuWidgets.Say(cashDialog.AddText("CashText", "", 10f, 80f), "This bus costs more than you have.", "这辆车的价格超出了你的现金。");
        MenuWidgets.DialogButton(cashDialog, "CashOk", "OK", "确定", "check", ButtonStyle.Primary, shop.OkButtonNotEnoughCash);
        CloseOnAnimation(cashDialog);

        GameObject sound = showroomSound ?? ShowroomSound(runtime, r);

        shop.BusSelection = root;
        shop.levelSelection = levelSelection;
        shop.MainMenu = mainMenu;
        shop.cashText = cash;
        shop.Exitanim = [buyDialog.Root];
        shop.Cashanim = [cashDialog.Root];
        shop.BuyButton = buy.GameObject;
        shop.Locked = locked;
        shop.mainMenu = [controls];
        shop.busPrices = (int[])ShopBus.Prices.Clone();
        shop.cmra1 = spots[0];
        shop.cmra2 = spots[1];
        shop.cmra3 = spots[2];
        shop.cmra4 = spots[3];
        shop.cmra5 = spots[4];
        shop.cmra = camera;
        shop.BusPriceText = price;
        shop.BuyDialog = buyDialog.Root;
        shop.NotEnoughCashDialog = cashDialog.Root;
        shop.leftButton = left.GameObject;
        shop.rightButton = right.GameObject;
        shop.Bus1 = buses[0];
        shop.Bus2 = buses[1];
        shop.Bus3 = buses[2];
        shop.Bus4 = buses[3];
        shop.Bus5 = buses[4];
        shop.vehicles = [buses[0].Transform, buses[1].Transform, buses[2].Transform, buses[3].Transform, buses[4].Transform];
        shop.sound = sound;
        shop.Textt = texts;
        pivot.AddComponent(shop);

        root.SetActive(false);
        return root;
    }

    /// <summary>The scene's "Loading" object, which Select shows: active, its picture switched off until a load.</summary>
    private static void EnsureLoading(Runtime runtime, Transform canvas)
    {
        if (runtime.Scenes.FindIncludingInactive(LoadingName) != null) return;
        GameObject loading = UiFactory.Stretch(canvas, LoadingName);
        loading.AddComponent(new Image { Color = Color.Hex("#17202B"), Enabled = false });
    }

    // The shop only sets "Close"; the dialog takes itself away once it has shrunk.
    private static void CloseOnAnimation(UiDialog dialog)
    {
        dialog.Root.AddComponent(new HideWhenClosed { animator = dialog.Animator, dialog = dialog.Root.GetComponent<DialogAnimation>() });
        dialog.Root.SetActive(false);
    }

    private static GameObject ShowroomSound(Runtime runtime, Transform parent)
    {
        GameObject go = runtime.CreateObject("ShowroomSound", parent);
        go.AddComponent(new AudioSource { Clip = "day", Loop = true, Volume = 0.3f });
        go.AddComponent<PlayOnShow>();
        return go;
    }
}
