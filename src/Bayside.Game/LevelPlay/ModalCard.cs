namespace Bayside.Game.LevelPlay;

/// <summary>
/// Makes a story card modal: while it is up the level timer stands and the game buttons (with the
/// walking stick, so the keys do not walk either) stay hidden, also when something else (the
/// countdown's go, Resume) shows them; closing it brings both back. A card shown before the timer
/// started leaves the timer as it was.
/// </summary>
public sealed class ModalCard : Behaviour, IOnEnable, IOnDisable, ILateUpdate
{
    private GameplayScript? _gameplay;
    private bool _heldTimer;

    public void OnEnable()
    {
        _gameplay = FindObjectOfType<GameplayScript>();
        _heldTimer = false;
        Hold();
    }

    public void LateUpdate() => Hold();

    public void OnDisable()
    {
        // Closed by the player, not torn down with the scene.
        if (GameObject.ActiveSelf) return;
        if (_heldTimer) GameplayScript.isGameStarted = true;
        _heldTimer = false;
        _gameplay?.ShowGameButtons();
    }

    private void Hold()
    {
        if (GameplayScript.isGameStarted)
        {
            GameplayScript.isGameStarted = false;
            _heldTimer = true;
        }
        if (_gameplay == null) return;
        GameObject[] buttons = _gameplay.GameButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].ActiveSelf)
            {
                _gameplay.HideGameButtons();
                return;
            }
        }
    }
}
