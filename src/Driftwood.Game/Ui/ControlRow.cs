using Driftwood.Engine.UI;

namespace Driftwood.Game.Ui;

/// <summary>One line of the controls page: an action, the button that rebinds it and the text naming its key.</summary>
public sealed class ControlRow
{
    public string action = "";
    public Button? button;
    public Text? keyText;
}
