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

    // Settings, in the order settings.json lists them. Volumes are shares of the sound, kept to hundredths.
    public static readonly FloatKey MusicVolume = Table.SettingFloat("musicVolume", 1f, 0f, 1f, decimals: 2);
    public static readonly FloatKey EffectsVolume = Table.SettingFloat("effectsVolume", 1f, 0f, 1f, decimals: 2);
    public static readonly BoolKey Fullscreen = Table.SettingBool("fullscreen");

    /// <summary>The bought keys of lands 2 to 6 (the first land is always owned).</summary>
    public static readonly IntKey[] LandBought = [DarkBought, SunsetBought, MidnightBought, GreenBought, SmogBought];
}
