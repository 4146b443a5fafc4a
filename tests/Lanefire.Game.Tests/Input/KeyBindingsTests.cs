using Lanefire.Engine;

namespace Lanefire.Game.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void With_nothing_chosen_the_table_in_force_is_the_game_s_own_key_for_key_and_in_order()
    {
        // What a seeded run reads: the same keys in the same order, so it plays as it did before there were choices.
        using var rt = TestGame.Create();
        var map = GameActions.Defaults();
        KeyBindings.Apply(map, rt.Settings);
        var own = GameActions.Defaults();
        foreach (var a in GameActions.All) Assert.Equal(own.KeysOf(a).ToArray(), map.KeysOf(a).ToArray());
    }

    [Fact]
    public void Every_key_and_button_a_row_may_take_is_a_choice_settings_json_may_hold()
    {
        Assert.All(KeyNames.Choosable, k => Assert.True(SavedKeys.KeyFire.Accepts(k.ToString())));
        Assert.All(KeyNames.Pad, k => Assert.True(SavedKeys.PadFire.Accepts(k.ToString())));
        Assert.False(SavedKeys.KeyFire.Accepts("Q"));
        Assert.False(SavedKeys.KeyFire.Accepts("GamepadA"));
    }
}
