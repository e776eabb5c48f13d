namespace Bayside.Content.Levels;

/// <summary>
/// Puts the whole text back when the typing text's dialog closes before the last letter: the
/// objective is read again on the task line and in the pause and result dialogs, and OK may be
/// pressed while it is still being typed, which stops the typing half way.
/// </summary>
public sealed class TypedTextCompleter : Behaviour, IOnDisable
{
    public TextTyper? typer;

    public void OnDisable()
    {
        if (typer == null || typer.textComp == null || typer.message.Length == 0) return;
        if (typer.textComp.text != typer.message) typer.textComp.text = typer.message;
    }
}
