namespace Lanefire.Game;

/// <summary>
/// A class-wide holder of a car number, a stage number and the advert identifiers per platform.
/// Nothing in the game reads it; the run and the shops go through saved progress instead.
/// </summary>
public static class Static
{
    public static int player;
    public static int stage;
    public static string? appleBannerID;
    public static string? appleInterstitialID;
    public static string? appleRewardID;
    public static string? androidBannerID;
    public static string? androidInterstitialID;
    public static string? androidRewardID;

    public static int Player { get => player; set => player = value; }
    public static int Stage { get => stage; set => stage = value; }
    public static string? AppleBannerID { get => appleBannerID; set => appleBannerID = value; }
    public static string? AppleInterstitialID { get => appleInterstitialID; set => appleInterstitialID = value; }
    public static string? AppleRewardID { get => appleRewardID; set => appleRewardID = value; }
    public static string? AndroidBannerID { get => androidBannerID; set => androidBannerID = value; }
    public static string? AndroidInterstitialID { get => androidInterstitialID; set => androidInterstitialID = value; }
    public static string? AndroidRewardID { get => androidRewardID; set => androidRewardID = value; }
}
