/*
 * Casts each engine Key to raylib's KeyboardKey by number and expects no key that raylib leaves
 * undefined.
 */
using Driftwood.Engine.Input;
using Raylib_cs;

namespace Driftwood.Engine.Tests.Host;

public class DeviceKeyTests
{
    [Fact]
    public void Every_key_is_a_keyboard_key_of_the_device_by_number()
    {
        var unknown = Enum.GetValues<Key>().Where(k => !Enum.IsDefined((KeyboardKey)(int)k)).ToList();
        Assert.Empty(unknown);
    }
}
