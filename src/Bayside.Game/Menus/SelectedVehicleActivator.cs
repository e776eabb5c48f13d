namespace Bayside.Game.Menus;

/// <summary>
/// Keeps only the vehicle chosen in the shop ("SelectedBus") on the road and switches the other
/// four off as the scene is created, so that the touch controls, the stop and the follow camera
/// all find the same one. A value outside 1..5 keeps vehicle 1, the one the camera follows then.
/// </summary>
public sealed class SelectedVehicleActivator : Behaviour, IAwake
{
    /// <summary>The five vehicles by shop number; element n - 1 is vehicle n.</summary>
    public GameObject[] vehicles = [];

    public void Awake()
    {
        int selected = Prefs.GetInt(PrefKeys.SelectedBus, PrefKeys.SelectedBusDefault);
        if (selected < 1 || selected > vehicles.Length) selected = 1;
        for (int i = 0; i < vehicles.Length; i++) vehicles[i].SetActive(i == selected - 1);
    }
}
