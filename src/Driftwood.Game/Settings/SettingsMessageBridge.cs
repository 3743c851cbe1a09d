using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Game.Messaging;
using R3;

namespace Driftwood.Game.Settings;

/// <summary>
/// Ties three settings to their message ids both ways: each change is published, each message is written back,
/// and the last value of each id is kept for listeners that start late.
/// </summary>
public sealed class SettingsMessageBridge : Component
{
    public const string ObjectName = "SettingsMessageBridge";
    public const string KeyboardKey = "keyboard";
    public const string GraphiqKey = "graphiq";
    public const string AutoGraphiqKey = "auto_graphiq";

    private readonly Dictionary<int, object?> _currentValues = [];

    /// <summary>The current run's bridge.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static SettingsMessageBridge? Instance => GameRuntime.Current?.Services.Find<SettingsMessageBridge>();
#pragma warning restore RS0030

    /// <summary>Creates the bridge on an object of its own; the manager must exist already.</summary>
    public static void InitBeforeScene(GameRuntime runtime)
    {
        var go = runtime.Scenes.Persistent.CreateObject(ObjectName);
        runtime.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<SettingsMessageBridge>();
    }

    public void Init()
    {
        SetupSettingBinding(KeyboardKey, MsgBaseID.MSG_SETTING_KEYBOARD_WORD, true);
        SetupSettingBinding(AutoGraphiqKey, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO, true);
        SetupSettingBinding(GraphiqKey, MsgBaseID.MSG_SETTING_GRAPHIQ, 0.5f);
    }

    public void SetupSettingBinding<T>(string settingKey, int msgId, T defaultValue)
    {
        var setting = SettingsManager.Of(Runtime).GetSetting(settingKey, defaultValue);
        _currentValues[msgId] = setting.Value.Value;
        setting.Value.Subscribe(v =>
        {
            _currentValues[msgId] = v;
            MessageBrokerExt.PublishMsg(this, msgId, v);
        }).AddTo(this);
        MessageBrokerExt.Subscribe(this, msgId, msg =>
        {
            var v = (T)msg.data!;
            // A value equal to the current one is our own echo (or no change): ignoring it ends the chain.
            if (!EqualityComparer<T>.Default.Equals(v, setting.Value.Value)) setting.Value.Value = v;
        });
    }

    /// <summary>The last value published under <paramref name="msgId"/>, for a listener that starts late.</summary>
    public T GetCurrentValue<T>(int msgId) =>
        _currentValues.TryGetValue(msgId, out var v) && v is T value
            ? value
            : throw new KeyNotFoundException($"No current value for msgId={msgId}");

    protected override void Awake()
    {
        if (Runtime.Services.Find<SettingsMessageBridge>() is { } existing && existing != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Init();
    }

    protected override void OnDestroy() => Runtime.Services.Remove(this);
}
