using System.Collections;

namespace Bayside.Game.LevelPlay;

/// <summary>Types its own text widget's text letter by letter, whatever the widget held just after the start.</summary>
public sealed class TextTyper : Behaviour, IStart
{
    public float letterPause = 0.02f;
    public Button? tapButton;
    public string message = "";
    public Text? textComp;

    public void Start() => Invoke(TextGetDealy, 0.001f);

    // A moment after the start, so that a text written by another component's start is typed too.
    public void TextGetDealy()
    {
        textComp = GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' types text but has no Text.");
        message = textComp.text;
        textComp.text = "";
        StartCoroutine(TypeText(textComp, message));
    }

    public void CallKKK()
    {
        if (tapButton != null) tapButton.Interactable = true;
    }

    private IEnumerator TypeText(Text widget, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            yield return new WaitForSeconds(letterPause);
            widget.Enabled = true;
            widget.text += text[i];
        }
    }
}
