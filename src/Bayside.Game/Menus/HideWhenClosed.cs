namespace Bayside.Game.Menus;

/// <summary>
/// Hides a dialog once its closing animation has run out, for dialogs that nothing else hides
/// after their animator's "Close" is set.
/// </summary>
public sealed class HideWhenClosed : Behaviour, IUpdate
{
    public Animator? animator;
    public DialogAnimation? dialog;

    public void Update()
    {
        if (animator != null && dialog != null && animator.GetBool(DialogAnimation.CloseParameter) && dialog.Shown <= 0f)
        {
            GameObject.SetActive(false);
        }
    }
}
