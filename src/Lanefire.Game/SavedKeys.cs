using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Every entry the game saves, with its kind, range and default, in one place: progress.json's entries and
/// settings.json's. A new key is one line here; its name is what the file holds, so a name never changes once saved.
/// A value read outside its range is dropped with a warning naming the key. Every progress default is 0.
/// </summary>
public static class SavedKeys
{
    public static readonly SavedKeyTable Table = new();

    // Integer progress: flags (0 or 1), codes and choices (0 = none yet).
    public static readonly IntKey FirstTime = Table.ProgressInt("firstTime", 0, 1);
    /// <summary>The chosen car's code (1, 11 ... 101; see <see cref="CarCodes"/>).</summary>
    public static readonly IntKey PlayerInt = Table.ProgressInt("playerInt", 0, 101);
    public static readonly IntKey LandInt = Table.ProgressInt("landInt", 0, 6);
    public static readonly IntKey PlayerGun = Table.ProgressInt("playerGun", 0, 4);
    /// <summary>0 = sound on, 1 = sound off.</summary>
    public static readonly IntKey SoundOn = Table.ProgressInt("soundOn", 0, 1);
    public static readonly IntKey Gun1Bool = Table.ProgressInt("gun1Bool", 0, 1);
    public static readonly IntKey Gun2Bool = Table.ProgressInt("gun2Bool", 0, 1);
    public static readonly IntKey Gun3Bool = Table.ProgressInt("gun3Bool", 0, 1);
    public static readonly IntKey Gun4Bool = Table.ProgressInt("gun4Bool", 0, 1);
    public static readonly IntKey PickupInt = Table.ProgressInt("pickupInt", 0, 1);
    public static readonly IntKey HumveeInt = Table.ProgressInt("humveeInt", 0, 1);
    public static readonly IntKey Zx21Int = Table.ProgressInt("zx21Int", 0, 1);
    public static readonly IntKey TankInt = Table.ProgressInt("tankInt", 0, 1);
    public static readonly IntKey SemiInt = Table.ProgressInt("semiInt", 0, 1);
    public static readonly IntKey SpacejetInt = Table.ProgressInt("spacejetInt", 0, 1);
    public static readonly IntKey HotrodInt = Table.ProgressInt("hotrodInt", 0, 1);
    public static readonly IntKey UfoInt = Table.ProgressInt("ufoInt", 0, 1);
    public static readonly IntKey DarkBought = Table.ProgressInt("darkBought", 0, 1);
    public static readonly IntKey SunsetBought = Table.ProgressInt("sunsetBought", 0, 1);
    public static readonly IntKey MidnightBought = Table.ProgressInt("midnightBought", 0, 1);
    public static readonly IntKey GreenBought = Table.ProgressInt("greenBought", 0, 1);
    public static readonly IntKey SmogBought = Table.ProgressInt("smogBought", 0, 1);

    // Float progress. Balances and a run's own coins and kills go below zero (a passing car shot costs both).
    public static readonly FloatKey PlayerTotalCoins = Table.ProgressFloat("playerTotalCoins");
    public static readonly FloatKey PlayerTotalKills = Table.ProgressFloat("playerTotalKills");
    public static readonly FloatKey PlayerNewCoins = Table.ProgressFloat("playerNewCoins");
    public static readonly FloatKey PlayerNewKills = Table.ProgressFloat("playerNewKills");
    public static readonly FloatKey PlayerNewDistance = Table.ProgressFloat("playerNewDistance", 0f);
    public static readonly FloatKey PlayerBestCoins = Table.ProgressFloat("playerBestCoins", 0f);
    public static readonly FloatKey PlayerBestKills = Table.ProgressFloat("playerBestKills", 0f);
    public static readonly FloatKey PlayerBestDistance = Table.ProgressFloat("playerBestDistance", 0f);
    /// <summary>The distance of the last run that equalled the best.</summary>
    public static readonly FloatKey PlayerTotalDistance = Table.ProgressFloat("playerTotalDistance", 0f);

    // Goals: the run count and time played, the three active missions (id and progress, slot by slot), the last
    // mission handed out (by id, so rows added to the table later take their place in the order), the missions met
    // (in all and tier by tier), each achievement's date got (yyyymmdd, 0 = not yet; the achievements' own keys are
    // made from their table), the daily run's best of each of the last 30 days (slot = day number mod 30, with the
    // date it belongs to) and its streak, and the ten best runs of each land (slot 1 is the best; date 0 is empty).
    public static readonly IntKey RunsPlayed = Table.ProgressInt("runsPlayed", 0, int.MaxValue);
    public static readonly FloatKey TimePlayed = Table.ProgressFloat("timePlayed", 0f);
    public static readonly IntKey[] MissionSlot = Series(3, i => Table.ProgressInt($"mission{i}", 0, 9999));
    public static readonly FloatKey[] MissionProgress = Series(3, i => Table.ProgressFloat($"mission{i}Progress", 0f));
    public static readonly IntKey MissionLast = Table.ProgressInt("missionLast", 0, 9999);
    public static readonly IntKey MissionsMet = Table.ProgressInt("missionsMet", 0, int.MaxValue);
    public static readonly IntKey[] MissionsMetInTier = Series(9, i => Table.ProgressInt($"missionsMetTier{i}", 0, int.MaxValue));
    public static readonly IntKey DailyRuns = Table.ProgressInt("dailyRuns", 0, int.MaxValue);
    public static readonly IntKey DailyStreak = Table.ProgressInt("dailyStreak", 0, int.MaxValue);
    public static readonly IntKey DailyLastDate = Table.ProgressInt("dailyLastDate", 0, GameDate.Latest);
    public static readonly IntKey[] DailyDate = Series(30, i => Table.ProgressInt($"daily{i - 1}Date", 0, GameDate.Latest), from: 1);
    public static readonly FloatKey[] DailyBest = Series(30, i => Table.ProgressFloat($"daily{i - 1}Best", 0f), from: 1);
    public static readonly BestRunKeys[][] BestRuns = Series(6, land => Series(BestRunKeys.Kept, rank => new BestRunKeys(Table, land, rank)));

    /// <summary>The date each achievement was got (yyyymmdd, 0 = not yet), under "ach_ID".</summary>
    public static readonly IntKeyFamily Achievements = Table.ProgressIntFamily("ach_", 0, GameDate.Latest);

    // Settings, in the order settings.json lists them. Volumes are shares of the sound, kept to hundredths.
    public static readonly FloatKey MusicVolume = Table.SettingFloat("musicVolume", 1f, 0f, 1f, decimals: 2);
    public static readonly FloatKey EffectsVolume = Table.SettingFloat("effectsVolume", 1f, 0f, 1f, decimals: 2);
    public static readonly BoolKey Fullscreen = Table.SettingBool("fullscreen");
    // Effects a player may turn off (motion and flashes); the hit still shows as the lost heart's pop.
    public static readonly BoolKey CameraShake = Table.SettingBool("cameraShake", true);
    public static readonly BoolKey CarLean = Table.SettingBool("carLean", true);
    public static readonly BoolKey GameOverZoom = Table.SettingBool("gameOverZoom", true);
    public static readonly BoolKey HitFlash = Table.SettingBool("hitFlash", true);
    /// <summary>The size of the screens' and the HUD's words, in percent (see <see cref="TextSizes"/>).</summary>
    public static readonly ChoiceKey TextSize = Table.SettingChoice("textSize", "100", TextSizes.Choices);
    // The key the player chose for each action on the controls screen ("" = the game's own keys).
    public static readonly ChoiceKey KeyLaneLeft = Table.SettingChoice("keyLaneLeft", "", KeyNames.SavedChoices);
    public static readonly ChoiceKey KeyLaneRight = Table.SettingChoice("keyLaneRight", "", KeyNames.SavedChoices);
    public static readonly ChoiceKey KeyFire = Table.SettingChoice("keyFire", "", KeyNames.SavedChoices);
    public static readonly ChoiceKey KeyPause = Table.SettingChoice("keyPause", "", KeyNames.SavedChoices);
    public static readonly ChoiceKey KeyConfirm = Table.SettingChoice("keyConfirm", "", KeyNames.SavedChoices);
    public static readonly ChoiceKey KeyBack = Table.SettingChoice("keyBack", "", KeyNames.SavedChoices);
    // The gamepad button the player chose for each ("" = the game's own buttons).
    public static readonly ChoiceKey PadLaneLeft = Table.SettingChoice("padLaneLeft", "", KeyNames.SavedPadChoices);
    public static readonly ChoiceKey PadLaneRight = Table.SettingChoice("padLaneRight", "", KeyNames.SavedPadChoices);
    public static readonly ChoiceKey PadFire = Table.SettingChoice("padFire", "", KeyNames.SavedPadChoices);
    public static readonly ChoiceKey PadPause = Table.SettingChoice("padPause", "", KeyNames.SavedPadChoices);
    public static readonly ChoiceKey PadConfirm = Table.SettingChoice("padConfirm", "", KeyNames.SavedPadChoices);
    public static readonly ChoiceKey PadBack = Table.SettingChoice("padBack", "", KeyNames.SavedPadChoices);
    // The language of the screens, by its code (the file under assets/strings).
    public static readonly ChoiceKey Language = Table.SettingChoice("language", GameLanguages.English, GameLanguages.Codes);

    /// <summary>The bought keys of lands 2 to 6 (the first land is always owned).</summary>
    public static readonly IntKey[] LandBought = [DarkBought, SunsetBought, MidnightBought, GreenBought, SmogBought];

    private static T[] Series<T>(int count, Func<int, T> make, int from = 1)
    {
        var keys = new T[count];
        for (int i = 0; i < count; i++) keys[i] = make(from + i);
        return keys;
    }
}
