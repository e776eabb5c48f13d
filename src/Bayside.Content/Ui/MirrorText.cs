namespace Bayside.Content.Ui;

/// <summary>
/// Shows another text's words (the level label or the objective on a second screen). It copies
/// only when the source changes, so something else may write this text in between.
/// </summary>
public sealed class MirrorText : Behaviour, IOnEnable, IUpdate
{
    public Text source = null!;
    public Text target = null!;

    private string? _copied;

    // Shown again (the card hides with the game buttons while the car is driven), it keeps what was
    // written in between unless the source has changed: a task set by a zone used to go back to
    // the level's objective at the first trip in the car.
    public void OnEnable()
    {
        if (!ReferenceEquals(source.text, _copied)) Copy();
    }

    public void Update()
    {
        if (!ReferenceEquals(source.text, _copied)) Copy();
    }

    private void Copy()
    {
        _copied = source.text;
        target.text = _copied;
    }
}
