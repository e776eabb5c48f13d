using System.Numerics;

namespace Bayside.Content.Menu;

/// <summary>The objects of the built exit dialog.</summary>
public sealed class ExitDialogParts
{
    public required GameObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required Button Yes { get; init; }
    public required Button No { get; init; }

    /// <summary>Points the main menu at the dialog; Yes and No call it.</summary>
    public void BindTo(MainMenuScriptNew menu)
    {
        menu.ExitDialog = Root;
        menu.exit = Animator;
        Yes.OnClick.Add(menu.YesButtonClicked);
        No.OnClick.Add(menu.NoButtonClicked);
    }
}

/// <summary>Builds the main menu's "ExitDialog", which asks whether to leave the game; the main menu hides it when it starts.</summary>
public static class ExitDialogPanel
{
    public static ExitDialogParts Build(Transform mainMenu)
    {
        UiDialog dialog = MenuWidgets.Dialog(mainMenu, "ExitDialog", "Leave the game?", "要退出游戏吗？", new Vector2(960f, 440f));
        MenuWidgets.Say(dialog.AddText("ExitText", "", 10f, 80f), "Your progress is saved on this computer.", "你的进度已保存在这台电脑上。");
        return new ExitDialogParts
        {
            Root = dialog.Root,
            Animator = dialog.Animator,
            Yes = MenuWidgets.DialogButton(dialog, "ExitYes", "Yes", "是", "close", ButtonStyle.Secondary),
            No = MenuWidgets.DialogButton(dialog, "ExitNo", "No", "否", "play", ButtonStyle.Primary),
        };
    }
}
