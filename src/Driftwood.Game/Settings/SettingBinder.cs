using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.Settings;

/// <summary>
/// A settings-screen control bound to a setting: it shows the stored value first, then writes the user's changes,
/// so the value the control was authored with never overwrites the stored one.
/// </summary>
public abstract class SettingBinder<T, ComponentType> : Component where ComponentType : class
{
    public string settingKey = "";
    public T defaultValue = default!;
    public Setting<T>? setting;

    protected virtual ComponentType? TargetComponent => GetComponent<ComponentType>();

    /// <summary>The values the user enters on <paramref name="control"/>.</summary>
    protected abstract Observable<T> UIChanges(ComponentType control);

    protected abstract void ApplyToUI(T value);

    protected override void Start()
    {
        var control = TargetComponent;
        if (control == null) return;
        var bound = SettingsManager.Instance!.GetSetting(settingKey, defaultValue);
        setting = bound;
        bound.Value.Subscribe(ApplyToUI).AddTo(this);
        UIChanges(control).Subscribe(v => bound.Value.Value = v).AddTo(this);
    }
}
