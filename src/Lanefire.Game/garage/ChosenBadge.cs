using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game;

/// <summary>
/// Marks the car, land or gun on show as the chosen one, read from its saved code: shows <see cref="badge"/> while the
/// saved integer <see cref="key"/> holds <see cref="code"/>, and <see cref="otherwise"/> while it does not. It sits on
/// the object that shows the thing, so it works only while that is on show; the shop refreshes it in the frame it
/// shows the thing or changes the choice, so the badge is never a frame behind.
/// </summary>
public sealed class ChosenBadge : Behaviour, IDataChecked
{
    public string key = "";
    public int code;
    /// <summary>Also chosen while the key holds 0 (nothing chosen yet), as the first land is.</summary>
    public bool orUnset;
    public GameObject? badge;
    public GameObject? otherwise;

    public bool IsChosen
    {
        get
        {
            int saved = Store.GetInt(key, 0);
            return saved == code || (orUnset && saved == 0);
        }
    }

    public override void Update() => Refresh();

    public void Refresh()
    {
        bool chosen = IsChosen;
        badge?.SetActive(chosen);
        otherwise?.SetActive(!chosen);
    }

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) =>
        SavedKeys.Table.ProgressKey(key) is IntKey ? null : (nameof(key), $"'{key}' is no whole-number entry of the saved progress");

    /// <summary>Refreshes the badge of <paramref name="shown"/>, if it carries one.</summary>
    public static void RefreshOn(GameObject shown) => shown.GetComponent<ChosenBadge>()?.Refresh();
}
