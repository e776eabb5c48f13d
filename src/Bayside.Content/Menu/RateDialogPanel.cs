using System.Numerics;

namespace Bayside.Content.Menu;

/// <summary>The objects of the built rate dialog.</summary>
public sealed class RateDialogParts
{
    public required GameObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required Button Later { get; init; }
    public required Button Like { get; init; }

    /// <summary>
    /// Points the main menu at the dialog's animator; Later and Rate now call it. Rate now also
    /// closes this dialog, since the main menu's own Like closes the exit dialog's animator.
    /// </summary>
    public void BindTo(MainMenuScriptNew menu)
    {
        menu.rate = Animator;
        Later.OnClick.Add(menu.LaterButtonClicked);
        Like.OnClick.Add(() =>
        {
            menu.LikeButtonClicked();
            Animator.SetBool(DialogAnimation.CloseParameter, true);
        });
    }

    /// <summary>The main menu has no open handler for the dialog; the given button shows it.</summary>
    public void OpensFrom(Button button)
    {
        Runtime runtime = Root.Runtime;
        button.OnClick.Add(() =>
        {
            SceneSounds.PlayClick(runtime);
            Root.SetActive(true);
        });
    }
}

/// <summary>
/// Builds the main menu's "RateDialog", hidden; it hides itself again once its closing animation
/// has run out.
/// </summary>
public static class RateDialogPanel
{
    public static RateDialogParts Build(Transform mainMenu)
    {
        UiDialog dialog = MenuWidgets.Dialog(mainMenu, "RateDialog", "Enjoying Bayside?", "喜欢这个游戏吗？", new Vector2(960f, 440f));
        MenuWidgets.Say(dialog.AddText("RateText", "", 10f, 80f), "Tell others with a rating in the store.", "去应用商店给我们评个分吧。");
        Button later = MenuWidgets.DialogButton(dialog, "RateLater", "Later", "以后再说", null, ButtonStyle.Secondary);
        Button like = MenuWidgets.DialogButton(dialog, "RateLike", "Rate now", "去评分", "star", ButtonStyle.Primary);
        dialog.Root.AddComponent(new HideWhenClosed { animator = dialog.Animator, dialog = dialog.Root.GetComponent<DialogAnimation>() });
        dialog.Root.SetActive(false);
        return new RateDialogParts { Root = dialog.Root, Animator = dialog.Animator, Later = later, Like = like };
    }
}
