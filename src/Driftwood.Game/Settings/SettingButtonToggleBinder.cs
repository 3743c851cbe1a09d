using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Settings;

/// <summary>A push button that flips a boolean setting and shows one of two objects for it.</summary>
public sealed class SettingButtonToggleBinder : SettingBinder<bool, Button>
{
    public GameObject? objectOn;
    public GameObject? objectOff;

    protected override Observable<bool> UIChanges(Button control) => control.Clicked.Select(_ => !setting!.Value.Value);

    protected override void ApplyToUI(bool value)
    {
        if (objectOn.IsPresent()) objectOn.SetActive(value);
        if (objectOff.IsPresent()) objectOff.SetActive(!value);
    }
}
