/*
 * Works the vehicle shop through its buttons and checks the cash, the ownership flags and what is
 * on screen. Shop boots the scene, with preferences written beforehand where a test needs them;
 * Browse moves to a bus and ClickAndSettle opens a dialog. Ownership is a 1 under BusStatus(n),
 * and cash is refilled to 500000 whenever the shop scene loads. The prices that follow from the
 * sums are 150000 for bus 2, 250000 for bus 3 and 350000 for bus 4.
 */
using Xunit;

namespace Bayside.Content.Tests.Shop;

/// <summary>The vehicle shop as the player uses it: cash, browsing, buying and selecting, by clicks.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// The callback runs before the boot, so the shop's scripts find its preferences when they
    /// start. A cash value written there is overwritten by the refill.
    /// </summary>
    private static GameHost Shop(Action<IPreferences>? before = null)
    {
        var game = new GameHost();
        before?.Invoke(game.Prefs);
        game.Boot(BusSelectionScene.Name);
        game.Steps(3);
        return game;
    }

    private static BusSelectionScriptNew Script(GameHost game) => game.FindFirst<BusSelectionScriptNew>()!;

    /// <summary>
    /// Counts an object as shown when Find returns it; a hidden panel or button comes back as null.
    /// </summary>
    private static bool Shown(GameHost game, string name) => game.Find(name) != null;

    private static string Text(GameHost game, string name) => game.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Clicks one arrow per bus and reads currentBus again after each click. From 1 to 3 the first
    /// loop clicks right twice and the second does nothing. The target must lie within 1 to 5,
    /// because the arrows stop there and the loop would not end.
    /// </summary>
    private static void Browse(GameHost game, int to)
    {
        while (Script(game).currentBus < to) game.Click("ShopRight");
        while (Script(game).currentBus > to) game.Click("ShopLeft");
    }

    // Opens a dialog and lets it pop in before its buttons are pressed.
    private static void ClickAndSettle(GameHost game, string name)
    {
        game.Click(name);
        game.Steps(20);
    }

    [Fact]
    public void Every_new_shop_starts_with_500000_while_earlier_purchases_stay_owned()
    {
        GameHost game = Shop(prefs =>
        {
            // An odd sum that must not survive the refill, next to a purchase that must.
            prefs.SetInt(PrefKeys.UserCash, 1234);
            prefs.SetInt(PrefKeys.BusStatus(3), 1);
        });
        Assert.Equal(500000, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal(" 500000", Text(game, "ShopCash"));

        Browse(game, 3);
        Assert.False(Shown(game, "ShopLocked"));
        Assert.False(Shown(game, "ShopBuy"));
        Assert.Equal("", Text(game, "ShopPrice"));

        // Spend, then come back: the purse is full again, the bus bought stays owned.
        Browse(game, 2);
        ClickAndSettle(game, "ShopBuy");
        game.Click("BuyYes");
        // 500000 less 150000 for bus 2.
        Assert.Equal(350000, game.Prefs.GetInt(PrefKeys.UserCash));
        // Loading the scene again within the same game keeps the preferences, so this separates
        // what the shop resets from what it keeps.
        game.Runtime.Scenes.LoadScene(BusSelectionScene.Name);
        game.Steps(3);
        Assert.Equal(500000, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal(" 500000", Text(game, "ShopCash"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.BusStatus(2)));
    }

    [Fact]
    public void A_locked_bus_shows_its_lock_and_price_and_buying_it_takes_the_price_off_the_cash()
    {
        GameHost game = Shop();
        Browse(game, 3);
        Assert.True(Shown(game, "ShopLocked"));
        Assert.True(Shown(game, "ShopBuy"));
        Assert.Equal("250000XP", Text(game, "ShopPrice"));

        ClickAndSettle(game, "ShopBuy");
        Assert.True(Shown(game, "BuyDialog"));
        // The browsing controls and the buy button hide while the dialog is open, so the bus on
        // offer cannot be changed under it.
        Assert.False(Shown(game, "ShopControls"));
        Assert.False(Shown(game, "ShopBuy"));

        game.Click("BuyYes");
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.BusStatus(3)));
        Assert.Equal(250000, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal("250000", Text(game, "ShopCash")); // no leading space after a purchase
        Assert.False(Shown(game, "ShopLocked"));
        Assert.False(Shown(game, "ShopBuy"));
        Assert.Equal("", Text(game, "ShopPrice"));
        Assert.True(Shown(game, "ShopControls"));
        // The sale is booked at the click, but the dialog needs a moment to close, so it is
        // awaited rather than checked at once.
        Assert.True(game.RunUntil(() => !Shown(game, "BuyDialog"), 1f));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.BusStatus(2)));
    }

    /// <summary>
    /// Covers two guards on Yes: repeated clicks during the close animation, and a balance that
    /// fell after the dialog had opened.
    /// </summary>
    [Fact]
    public void Yes_charges_once_however_often_it_is_clicked_and_checks_the_balance_again()
    {
        GameHost game = Shop();
        Browse(game, 3);
        ClickAndSettle(game, "ShopBuy");
        for (int i = 0; i < 4; i++) game.Click("BuyYes"); // all within the 0.25 s close animation
        // One charge leaves 250000; a second would have brought the cash to 0.
        Assert.Equal(250000, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal("250000", Text(game, "ShopCash"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.BusStatus(3)));

        // The purse shrank while the dialog was open: Yes buys nothing and closes the dialog.
        game.Steps(30);
        Browse(game, 2);
        ClickAndSettle(game, "ShopBuy");
        // The dialog opened while 250000 covered the price of 150000. With 1000 left, only a
        // second check at the click can refuse the sale.
        game.Prefs.SetInt(PrefKeys.UserCash, 1000);
        game.Click("BuyYes");
        Assert.Equal(1000, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.BusStatus(2)));
        Assert.True(game.RunUntil(() => !Shown(game, "BuyDialog"), 1f));
        Assert.True(Shown(game, "ShopBuy") && Shown(game, "ShopControls"));
    }

    [Fact]
    public void Cash_equal_to_the_price_buys_down_to_zero_and_short_cash_opens_the_other_dialog_and_changes_nothing()
    {
        GameHost game = Shop();
        Browse(game, 2);
        ClickAndSettle(game, "ShopBuy");
        game.Click("BuyYes");
        Browse(game, 4);
        ClickAndSettle(game, "ShopBuy");
        game.Click("BuyYes");
        // 500000 - 150000 - 350000 = 0, so the last purchase is made with cash exactly equal to
        // the price.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.BusStatus(4)));

        // Lets the closing dialog of the last purchase go before the next bus is tried.
        game.Steps(30);
        Browse(game, 5);
        ClickAndSettle(game, "ShopBuy");
        Assert.True(Shown(game, "NotEnoughCashDialog"));
        Assert.False(Shown(game, "BuyDialog"));
        Assert.False(Shown(game, "ShopControls"));
        Assert.False(Shown(game, "ShopBuy"));

        // OK brings the controls back at once, while the dialog itself takes a moment longer to
        // vanish.
        game.Click("CashOk");
        Assert.True(Shown(game, "ShopBuy"));
        Assert.True(Shown(game, "ShopLocked"));
        Assert.True(Shown(game, "ShopControls"));
        Assert.True(game.RunUntil(() => !Shown(game, "NotEnoughCashDialog"), 1f));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.BusStatus(5)));
    }

    /// <summary>
    /// After a refusal the shop must look as it did before Buy: lock, buy button and controls all
    /// showing.
    /// </summary>
    [Fact]
    public void No_in_the_buy_dialog_keeps_the_bus_locked_and_the_cash()
    {
        GameHost game = Shop();
        Browse(game, 2);
        ClickAndSettle(game, "ShopBuy");
        game.Click("BuyNo");
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.BusStatus(2)));
        Assert.Equal(500000, game.Prefs.GetInt(PrefKeys.UserCash));
        Assert.True(Shown(game, "ShopBuy"));
        Assert.True(Shown(game, "ShopLocked"));
        Assert.True(Shown(game, "ShopControls"));
    }

    [Fact]
    public void Buy_on_the_free_first_bus_offers_nothing_and_charges_nothing()
    {
        GameHost game = Shop();
        Browse(game, 1);
        // Called on the script directly, so the handler itself is tested whether or not the button
        // is showing for this bus.
        Script(game).BuyButtonClicked();
        game.Steps(20);
        Assert.False(Shown(game, "BuyDialog"));
        Assert.False(Shown(game, "NotEnoughCashDialog"));
        Assert.Equal(500000, game.Prefs.GetInt(PrefKeys.UserCash));
    }

    [Fact]
    public void Select_on_a_locked_bus_offers_it_for_sale_with_the_click_played_twice()
    {
        GameHost game = Shop();
        Browse(game, 2);
        AudioSource click = game.Find(SceneSounds.Click)!.GetComponent<AudioSource>()!;
        // Taken after browsing, whose arrow clicks may play the same source, so that only the
        // sounds of Select are counted.
        int before = click.PlayCount;

        ClickAndSettle(game, "ShopSelect");
        Assert.Equal(before + 2, click.PlayCount);
        Assert.True(Shown(game, "BuyDialog"));
        Assert.Equal(BusSelectionScene.Name, game.Runtime.Scenes.ActiveSceneName);
        // A locked bus must not be stored as the choice, not even while it is offered for sale.
        Assert.False(game.Prefs.HasKey(PrefKeys.SelectedBus));
    }

    // A mode of -1 means that "ModeSelection" was never written (Play never pressed).
    [Theory]
    [InlineData(1, -1, "FreeMode")]
    [InlineData(1, 0, "FreeMode")]
    [InlineData(1, 1, "Levels")]
    [InlineData(4, 1, "Levels")]
    [InlineData(4, 7, "Levels")]
    [InlineData(5, 0, "FreeMode")]
    public void Select_on_an_owned_bus_stores_it_and_goes_on_by_the_mode(int bus, int mode, string expected)
    {
        GameHost game = Shop(prefs =>
        {
            if (mode >= 0) prefs.SetInt(PrefKeys.ModeSelection, mode);
            // Bus 1 needs no flag, as it is owned from the start; the others are marked as bought
            // before the shop boots.
            if (bus > 1) prefs.SetInt(PrefKeys.BusStatus(bus), 1);
        });
        Browse(game, bus);
        game.Click("ShopSelect");
        game.Step();

        // Both the stored bus and the scene matter. A mode of 0, or none at all, leads to free
        // driving, while 1 and 7 both lead to the levels.
        Assert.Equal(bus, game.Prefs.GetInt(PrefKeys.SelectedBus));
        Assert.Equal(expected, game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_arrows_stop_at_the_ends_and_a_bus_once_shown_stays_at_its_spot_while_the_rig_moves_back()
    {
        GameHost game = Shop();
        BusSelectionScriptNew shop = Script(game);
        Assert.False(Shown(game, "ShopLeft"));
        Assert.True(Shown(game, "ShopRight"));
        Assert.False(shop.Bus2.ActiveSelf);

        game.Click("ShopRight");
        // The camera rig glides to its spot over several steps, so the test waits for it to
        // arrive.
        Assert.True(game.RunUntil(() => Near(shop.cmra.Transform.Position, shop.cmra2.Position), 3f));
        Assert.True(Shown(game, "ShopInfo2"));
        Assert.False(Shown(game, "ShopInfo1"));

        game.Click("ShopLeft");
        Assert.Equal(1, shop.currentBus);
        // Bus 2 was inactive until first shown, and stays active after browsing back to bus 1.
        Assert.True(shop.Bus2.ActiveSelf);
        Assert.True(game.RunUntil(() => Near(shop.cmra.Transform.Position, shop.cmra1.Position), 3f));
        Assert.True(Shown(game, "ShopInfo1"));

        Browse(game, 5);
        game.Step();
        Assert.False(Shown(game, "ShopRight"));
        Assert.True(Shown(game, "ShopLeft"));
        Assert.True(shop.Bus5.ActiveSelf && shop.Bus3.ActiveSelf);
    }

    /// <summary>
    /// Within a centimetre, as a gliding rig need not land on exactly the same floats.
    /// </summary>
    private static bool Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 0.01f;
}
