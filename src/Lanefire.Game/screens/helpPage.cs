/*
 * Polls a static page number every frame and shows the matching panel; helpLeft and helpRight turn
 * pages just by changing that number.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows the help page in <see cref="help"/> and its number; each page hides only its two neighbours.</summary>
public class helpPage : Behaviour
{
    public static int help;
    public GameObject? homeHelp;
    public GameObject? ingamestatsHelp;
    public GameObject? enemiesHelp;
    public GameObject? helicopterHelp;
    public GameObject? powerupsHelp;
    public TextLabel? page;

    /// <summary>
    /// The static number outlives the scene, so without this reset a second visit would open on the
    /// page last left.
    /// </summary>
    public override void Start() => help = 1;

    public override void Update()
    {
        switch (help)
        {
            case 1:
                Show(homeHelp, "1/5", ingamestatsHelp);
                break;
            case 2:
                Show(ingamestatsHelp, "2/5", homeHelp, enemiesHelp);
                break;
            case 3:
                Show(enemiesHelp, "3/5", ingamestatsHelp, helicopterHelp);
                break;
            case 4:
                Show(helicopterHelp, "4/5", enemiesHelp, powerupsHelp);
                break;
            case 5:
                Show(powerupsHelp, "5/5", helicopterHelp);
                break;
        }
    }

    /// <summary>
    /// Hiding the neighbours is enough while the number moves by one: a jump from 1 to 4 would
    /// leave page 1 showing.
    /// </summary>
    private void Show(GameObject? shown, string label, params GameObject?[] hidden)
    {
        shown!.SetActive(true);
        foreach (var h in hidden) h!.SetActive(false);
        page!.Text = label;
    }
}
