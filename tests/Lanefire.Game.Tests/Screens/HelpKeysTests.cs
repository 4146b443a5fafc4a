/*
 * Opens the help scene twice, first with the default bindings and then with keys the player has
 * chosen, and checks that its sentences name the keys in force. The expected strings include line
 * breaks, so rewrapping the help text breaks them too.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class HelpKeysTests
{
    private static string Body(Runtime rt, string page) => rt.World.FindAny(page)!.Transform.Find("body")!.GameObject.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_help_and_the_pause_menu_name_the_game_s_own_keys_as_it_always_has_and_the_player_s_own_once_chosen()
    {
        using (var rt = ScreenFixture.Open(12))
        {
            rt.RunFrames(1);
            Assert.Contains("Keys: arrows or Tab choose, Return or Space presses,\nEscape goes back. Gamepad: D-pad, A presses, B back.", Body(rt, "homeHelp"));
            Assert.Contains("on a gamepad the D-pad or stick\nand A or the right trigger.", Body(rt, "ingamestatsHelp"));
            Assert.Contains("or Left/A,\nRight/D and Up/W/Space;", Body(rt, "ingamestatsHelp"));
            // Confirm has both Return and Space, as the home page says, but this sentence names
            // only Return: a text may show just one of an action's keys.
            Assert.Contains("Pause (Escape, P or Start) stops time: Play (Return) goes", Body(rt, "ingamestatsHelp"));
            Assert.Equal("Left and Right turn the pages, Escape skips", ScreenFixture.Text(rt, "pageKeys"));
        }
        using (var rt = TestGame.Create())
        {
            // Choose returns null when it accepts a key, so each of these must be free when its
            // turn comes. FIRE and PAUSE appear twice, once for the keyboard and once for the
            // gamepad, and the second choice leaves the first in place.
            foreach (var (caption, key) in new[] { ("LANE LEFT", Key.J), ("FIRE", Key.F), ("PAUSE", Key.O), ("CONFIRM", Key.K), ("BACK", Key.B),
                ("FIRE", Key.GamepadRightShoulder), ("PAUSE", Key.GamepadSelect) })
                Assert.Null(KeyBindings.Choose(KeyBindings.Of(caption)!, key, rt.Settings, rt.Input.Bindings, rt.Texts));
            rt.Scenes.LoadNow(12);
            rt.RunFrames(1);
            Assert.Contains("Keys: arrows or Tab choose, K presses,\nB goes back.", Body(rt, "homeHelp"));
            // Lane right was not changed and keeps Right/D, while J and F have replaced all the
            // keyboard keys listed for the other two actions.
            Assert.Contains("or J,\nRight/D and F;", Body(rt, "ingamestatsHelp"));
            Assert.Contains("Pause (O or Select) stops time: Play (K) goes", Body(rt, "ingamestatsHelp"));
            Assert.Contains("on a gamepad the D-pad or stick\nand the right shoulder.", Body(rt, "ingamestatsHelp"));
            Assert.Equal("J and Right turn the pages, B skips", ScreenFixture.Text(rt, "pageKeys"));
            // The pause menu's line of keys is written the same way.
            Assert.Equal("<size=22>K: Play    Q: Quit</size>", KeysInText.Fill("<size=22>{Confirm#1}: Play    Q: Quit</size>", rt.Input.Bindings, rt.Texts));
        }
    }
}
