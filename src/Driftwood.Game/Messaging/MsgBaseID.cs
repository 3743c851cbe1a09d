namespace Driftwood.Game.Messaging;

/// <summary>Message ids and their payload types.</summary>
public static class MsgBaseID
{
    /// <summary>bool: key labels shown on the on-screen buttons.</summary>
    public const int MSG_SETTING_KEYBOARD_WORD = 6001;

    /// <summary>float in [0, 1]: graphics quality.</summary>
    public const int MSG_SETTING_GRAPHIQ = 6002;

    /// <summary>bool: automatic quality by frame rate.</summary>
    public const int MSG_SETTING_GRAPHIQ_AUTO = 6003;
}
