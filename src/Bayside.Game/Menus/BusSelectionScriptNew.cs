using System.Globalization;

namespace Bayside.Game.Menus;

/// <summary>
/// The vehicle shop: browse the five buses with the arrows while the camera rig glides to each
/// one's display spot, buy the locked ones with the in-game cash after a confirmation, and select
/// an owned one for the road. The cash starts at 500000 every time the shop is created.
/// </summary>
public sealed class BusSelectionScriptNew : Behaviour, IAwake, IStart, IUpdate
{
    public const int FirstBus = 1;
    public const int LastBus = 5;

    public GameObject BusSelection = null!;
    public GameObject levelSelection = null!;
    public GameObject MainMenu = null!;
    public Text cashText = null!;

    /// <summary>The buy dialog's animated parts ("Show", "Close").</summary>
    public GameObject[] Exitanim = [];

    /// <summary>The not-enough-cash dialog's animated parts ("Show", "Close").</summary>
    public GameObject[] Cashanim = [];

    public GameObject BuyButton = null!;
    public GameObject Locked = null!;

    /// <summary>The shop's own controls, hidden while a dialog is open.</summary>
    public GameObject[] mainMenu = [];

    /// <summary>Prices of vehicles 2 to 5; element n - 2 is vehicle n.</summary>
    public int[] busPrices = [];

    public Transform cmra1 = null!;
    public Transform cmra2 = null!;
    public Transform cmra3 = null!;
    public Transform cmra4 = null!;
    public Transform cmra5 = null!;

    /// <summary>The camera rig; it follows this object.</summary>
    public GameObject cmra = null!;

    /// <summary>Fraction of the way to the display spot covered each frame (clamped to 1).</summary>
    public float speedFactor = 100f;

    public Text BusPriceText = null!;
    public GameObject BuyDialog = null!;
    public GameObject NotEnoughCashDialog = null!;
    public GameObject leftButton = null!;
    public GameObject rightButton = null!;
    public GameObject? VideoButton;
    public GameObject Bus1 = null!;
    public GameObject Bus2 = null!;
    public GameObject Bus3 = null!;
    public GameObject Bus4 = null!;
    public GameObject Bus5 = null!;
    public Transform[] vehicles = [];

    /// <summary>The showroom's sound, shown only while the sound setting is on.</summary>
    public GameObject sound = null!;

    /// <summary>One info text per vehicle; element n - 1 is vehicle n.</summary>
    public GameObject[] Textt = [];

    /// <summary>The vehicle shown, 1 to 5.</summary>
    public int currentBus;

    public void Awake()
    {
        // Every visit starts with the same purse; it is not a first-run grant.
        Prefs.SetInt(PrefKeys.UserCash, PrefKeys.UserCashOnShopStart);
        cashText.text = " " + Cash().ToString(CultureInfo.InvariantCulture);
    }

    public void Start()
    {
        sound.SetActive(Prefs.GetInt(PrefKeys.sound, PrefKeys.soundOtherDefault) == 1);
        Time.TimeScale = 1f;
        currentBus = FirstBus;
        ShowText(0);
        Bus1.SetActive(true);
        cashText.text = " " + Cash().ToString(CultureInfo.InvariantCulture);
    }

    public void Update()
    {
        leftButton.SetActive(currentBus != FirstBus);
        rightButton.SetActive(currentBus != LastBus);
        Transform.Position = Mathx.Lerp(Transform.Position, Spot(currentBus).Position, speedFactor);
        cmra.Transform.Position = Transform.Position;
    }

    public void rightButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        if (currentBus < FirstBus || currentBus >= LastBus) return;
        ShowText(currentBus);
        Bus(currentBus + 1).SetActive(true);
        currentBus++;
        BusStatus(currentBus);
    }

    public void LeftButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        if (currentBus <= FirstBus || currentBus > LastBus) return;
        ShowText(currentBus - 2);
        Bus(currentBus - 1).SetActive(true);
        currentBus--;
        BusStatus(currentBus);
    }

    public void BuyButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        // The first bus is free and owned, and has no price: there is nothing to buy (its index
        // read before the price list's start).
        int index = currentBus - 2;
        if (index < 0 || index >= busPrices.Length) return;
        int cash = Cash();
        int price = busPrices[index];
        if (cash < price)
        {
            // Hidden and shown again, so that its appearance starts over.
            NotEnoughCashDialog.SetActive(false);
            NotEnoughCashDialog.SetActive(true);
            Animate(Cashanim, show: true);
        }
        else
        {
            BuyDialog.SetActive(true);
            Animate(Exitanim, show: true);
        }
        HideLockedButtons();
        SetAll(mainMenu, false);
    }

    public void OkButtonNotEnoughCash()
    {
        SceneSounds.PlayClick(Runtime);
        Animate(Cashanim, show: false);
        ShowLockedButtons();
        SetAll(mainMenu, true);
    }

    public void NoButtonClickedBuyDialog()
    {
        SceneSounds.PlayClick(Runtime);
        Animate(Exitanim, show: false);
        ShowLockedButtons();
        SetAll(mainMenu, true);
    }

    public void YesButtonClickedBuyDialog()
    {
        SceneSounds.PlayClick(Runtime);
        // Yes stays clickable during the dialog's close animation: a second click must not charge
        // again, and neither may a Yes for a bus that is owned by now.
        if (IsClosing(Exitanim) || currentBus == FirstBus || Prefs.GetInt(PrefKeys.BusStatus(currentBus), PrefKeys.BusStatusDefault) == 1) return;
        int price = busPrices[currentBus - 2];
        if (Cash() < price)
        {
            // The balance changed since Buy was pressed: close the dialog as No does.
            Animate(Exitanim, show: false);
            ShowLockedButtons();
            SetAll(mainMenu, true);
            return;
        }
        Animate(Exitanim, show: false);
        SetAll(mainMenu, true);
        Locked.SetActive(false);
        BusPriceText.text = "";
        Prefs.SetInt(PrefKeys.BusStatus(currentBus), 1);
        int left = Cash() - price;
        Prefs.SetInt(PrefKeys.UserCash, left);
        cashText.text = left.ToString(CultureInfo.InvariantCulture);
    }

    public void SelectButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        if (currentBus == FirstBus || Prefs.GetInt(PrefKeys.BusStatus(currentBus), PrefKeys.BusStatusDefault) == 1)
        {
            Prefs.SetInt(PrefKeys.SelectedBus, currentBus);
            int mode = Prefs.GetInt(PrefKeys.ModeSelection, PrefKeys.ModeSelectionDefault);
            Find("Loading")!.SetActive(true);
            Runtime.Scenes.LoadScene(mode != 0 ? SceneNames.Levels : SceneNames.FreeMode);
        }
        else
        {
            // A locked vehicle: Select offers it for sale.
            BuyButtonClicked();
        }
    }

    public void BackButtonClicked()
    {
        SceneSounds.PlayClick(Runtime);
        MainMenu.SetActive(false);
        BusSelection.SetActive(false);
        levelSelection.SetActive(true);
    }

    // ---- the lock, the Buy button and the price ----

    private void BusStatus(int busNumber)
    {
        if (busNumber == FirstBus)
        {
            ShowOwned();
            return;
        }
        int status = Prefs.GetInt(PrefKeys.BusStatus(busNumber), PrefKeys.BusStatusDefault);
        if (status == 1)
        {
            ShowOwned();
        }
        else if (status == 0)
        {
            Locked.SetActive(true);
            BuyButton.SetActive(true);
            BusPriceText.text = busPrices[busNumber - 2].ToString(CultureInfo.InvariantCulture) + "XP";
        }
    }

    private void HideLockedButtons() => BuyButton.SetActive(false);

    private void ShowLockedButtons()
    {
        BuyButton.SetActive(true);
        Locked.SetActive(true);
    }

    private void ShowOwned()
    {
        Locked.SetActive(false);
        BuyButton.SetActive(false);
        BusPriceText.text = "";
    }

    // ---- small pieces ----

    private int Cash() => Prefs.GetInt(PrefKeys.UserCash, PrefKeys.UserCashDefault);

    private void ShowText(int index)
    {
        SetAll(Textt, false);
        Textt[index].SetActive(true);
    }

    private GameObject Bus(int n) => n switch
    {
        1 => Bus1,
        2 => Bus2,
        3 => Bus3,
        4 => Bus4,
        _ => Bus5,
    };

    private Transform Spot(int n) => n switch
    {
        1 => cmra1,
        2 => cmra2,
        3 => cmra3,
        4 => cmra4,
        _ => cmra5,
    };

    private static void Animate(GameObject[] parts, bool show)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            Animator animator = parts[i].GetComponent<Animator>()!;
            animator.SetBool("Show", show);
            animator.SetBool("Close", !show);
        }
    }

    private static bool IsClosing(GameObject[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].GetComponent<Animator>()!.GetBool("Close")) return true;
        }
        return false;
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(active);
    }
}
