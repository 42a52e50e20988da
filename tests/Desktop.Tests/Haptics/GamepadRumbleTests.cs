/*
 * Compares the motor settings of the two haptic kinds, then opens the real backend and follows its
 * requests through the static Haptics class. Opening installs the backend there and disposing
 * removes it.
 */
using Fidgetarium.Desktop.Haptics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Desktop.Tests.Haptics;

public sealed class GamepadRumbleTests
{
    [Fact]
    public void Light_asks_the_motors_for_less_and_for_shorter_than_soft()
    {
        var light = GamepadRumble.MotorsFor(HapticKind.Light);
        var soft = GamepadRumble.MotorsFor(HapticKind.Soft);
        Assert.True(light.Milliseconds < soft.Milliseconds);
        // The stronger motor and the sum of both are compared, so light stays weaker even if the
        // two kinds favour different motors.
        Assert.True(Math.Max(light.Low, light.High) < Math.Max(soft.Low, soft.High));
        Assert.True(light.Low + light.High < soft.Low + soft.High);
        // Light must still ask for something, or zeros would pass the comparisons above.
        Assert.True(light.Milliseconds > 0 && light.High > 0);
    }

    [Fact]
    public void Without_a_gamepad_requests_are_counted_and_not_felt()
    {
        var folder = Directory.CreateTempSubdirectory("fidget-rumble-").FullName;
        // Settings go to a temporary folder, keeping the user's own out of the test.
        RunState.Reset(settingsFolder: folder);
        using (var rumble = GamepadRumble.Open())
        {
            Assert.Same(rumble, Platform.Services.Haptics.Backend);
            Platform.Services.Haptics.Soft();
            Platform.Services.Haptics.Light();
            Assert.Equal((1, 1), (Platform.Services.Haptics.LightCount, Platform.Services.Haptics.SoftCount));
            // CI boxes and this test have no gamepad; a desktop with one plugged in feels it.
            if (!Platform.Services.Haptics.LastFelt) Assert.True(Platform.Services.Haptics.NudgeAmount(Platform.Services.Haptics.LastAt) > 0f);
        }
        // Leaving the using block has disposed the backend, which must also uninstall it.
        Assert.Null(Platform.Services.Haptics.Backend);
        Directory.Delete(folder, recursive: true);
    }
}
