using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>While the title's "Quit Lanefire?" question is open, only its own buttons and keys act.</summary>
public class QuestionTakesInputTests
{
    private static Runtime Asked(string press)
    {
        // Escape asks; the press comes once the question is up.
        var rt = ScreenFixture.Open(0, ScriptedInput.Parse(["3 key escape", $"10 {press}"]), s =>
        {
            s.SetInt("firstTime", 1);
            s.SetInt("playerInt", 1);
        });
        rt.RunFrames(5);
        Assert.True(ScreenFixture.Shown(rt, "quitPanel"));
        rt.RunFrames(20);
        return rt;
    }

    [Theory]
    // The title's shortcuts and the buttons around the question do nothing while it is up.
    [InlineData("key c")]
    [InlineData("tap carsButton")]
    [InlineData("tap landButton")]
    [InlineData("tap statisticsButton")]
    [InlineData("tap helpButton")]
    [InlineData("tap StartGame")]
    [InlineData("click 640 100")]
    public void Presses_outside_the_question_do_nothing(string press)
    {
        using var rt = Asked(press);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.True(ScreenFixture.Shown(rt, "quitPanel"));
        Assert.DoesNotContain("Start Game!", rt.Log.Lines);
    }

    [Theory]
    // Its own: STAY by a click, Back (Escape), and Confirm on the focused STAY close it; nothing else happens.
    [InlineData("tap quitNo")]
    [InlineData("key escape")]
    [InlineData("key return")]
    [InlineData("key space")]
    [InlineData("key gamepada")]
    public void The_questions_own_buttons_and_keys_answer_it(string press)
    {
        using var rt = Asked(press);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.False(ScreenFixture.Shown(rt, "quitPanel"));
        Assert.DoesNotContain("Start Game!", rt.Log.Lines);
    }
}
