using Lanefire.Engine.Data;

namespace Lanefire.Engine;

/// <summary>
/// The one look of every screen, read from assets/config/style.json: the sizes and colours of headings, captions
/// and button words, the faces and corners of buttons and panels, the one way-back word, and whether headings and button words are drawn in capitals. Elements whose data names a role take the role's
/// look when they join a world (<see cref="Apply"/>); the rest keep their own fields.
/// </summary>
public sealed class UiStyle
{
    public const string File = "config/style.json";

    private static readonly HashSet<string> TopKeys = ["heading", "label", "button", "faces", "corner", "panel", "back", "capitals"];
    private static readonly HashSet<string> LookKeys = ["size", "colour", "outline"];
    private static readonly HashSet<string> FaceKeys = ["button", "primary", "back", "hover", "held", "edge", "drop"];
    private static readonly HashSet<string> PanelKeys = ["colour", "corner"];
    private static readonly HashSet<string> BackKeys = ["label"];

    public TextLook Heading { get; private init; }
    public TextLook Label { get; private init; }
    public TextLook Button { get; private init; }
    public Colour ButtonFace { get; private init; }
    public Colour PrimaryFace { get; private init; }
    public Colour BackFace { get; private init; }
    /// <summary>A button's face under the pointer and while pressed (the immediate-mode menu's buttons).</summary>
    public Colour HoverFace { get; private init; }
    public Colour HeldFace { get; private init; }
    /// <summary>The dark edge a button stands on, and how far below its face it shows (reference pixels).</summary>
    public Colour Edge { get; private init; }
    public float Drop { get; private init; }
    /// <summary>The corner radius of every button, in reference pixels.</summary>
    public float Corner { get; private init; }
    public Colour PanelColour { get; private init; }
    public float PanelCorner { get; private init; }
    /// <summary>The word on every way back.</summary>
    public string BackLabel { get; private init; } = "BACK";
    /// <summary>Headings and button words drawn in capitals, whatever case their text is written in.</summary>
    public bool Capitals { get; private init; }

    /// <summary>The game's look when an assets folder has no table (a folder made for a test): the shipped table's values.</summary>
    public static readonly UiStyle Default = new()
    {
        Heading = new TextLook(64, Colour.Parse("#FFD23F"), true),
        Label = new TextLook(30, Colour.Parse("#C9D3E6"), false),
        Button = new TextLook(30, Colour.White, false),
        ButtonFace = Colour.Parse("#3A7BD5"),
        PrimaryFace = Colour.Parse("#E8542F"),
        BackFace = Colour.Parse("#3A7BD5"),
        HoverFace = Colour.Parse("#5492E8"),
        HeldFace = Colour.Parse("#265AAA"),
        Edge = Colour.Parse("#141A28"),
        Drop = 5,
        Corner = 16,
        PanelColour = Colour.Parse("#10151FE0"),
        PanelCorner = 18,
        Capitals = true,
    };

    /// <summary>Reads the table (<see cref="Default"/> when there is none); a damaged one is a <see cref="LoadException"/> naming the place.</summary>
    public static UiStyle Read(AssetLibrary library)
    {
        var path = library.PathOf("config", "style", ".json", File);
        if (!System.IO.File.Exists(path)) return Default;
        var root = JsonFiles.Node(path, File).Object("an object of looks").OnlyKeys(TopKeys);
        var faces = Part(root, "faces", FaceKeys);
        var panel = Part(root, "panel", PanelKeys);
        var back = Part(root, "back", BackKeys);
        var backNode = Need(back, "label");
        string backLabel = backNode.Text();
        if (backLabel.Trim().Length == 0) throw backNode.Error("the way-back word is empty");
        return new UiStyle
        {
            Heading = Look(root, "heading"),
            Label = Look(root, "label"),
            Button = Look(root, "button"),
            ButtonFace = Col(faces, "button"),
            PrimaryFace = Col(faces, "primary"),
            BackFace = Col(faces, "back"),
            HoverFace = Col(faces, "hover"),
            HeldFace = Col(faces, "held"),
            Edge = Col(faces, "edge"),
            Drop = Need(faces, "drop").Float(0, 40),
            Corner = Need(root, "corner").Float(0, 100),
            PanelColour = Col(panel, "colour"),
            PanelCorner = Need(panel, "corner").Float(0, 100),
            BackLabel = backLabel,
            Capitals = Need(root, "capitals").Bool(),
        };
    }

    /// <summary>The look of a role, or none for <see cref="TextRole.None"/>.</summary>
    public TextLook? LookOf(TextRole role) => role switch
    {
        TextRole.Heading => Heading,
        TextRole.Label => Label,
        TextRole.Button => Button,
        _ => null,
    };

    /// <summary>Whether text of this role is drawn in capitals.</summary>
    public bool InCapitals(TextRole role) => Capitals && role is TextRole.Heading or TextRole.Button;

    /// <summary>Gives an element its role's look; an element without a role is left as its data made it.</summary>
    public void Apply(UiElement element)
    {
        switch (element)
        {
            case TextLabel label when LookOf(label.Style) is { } look:
                (label.FontSize, label.Colour, label.Outline) = (look.Size, look.Colour, look.Outline);
                break;
            case UiImage plate when plate.Style != PlateRole.None:
                plate.Colour = plate.Style switch
                {
                    PlateRole.Primary => PrimaryFace,
                    PlateRole.Back => BackFace,
                    PlateRole.Panel => PanelColour,
                    _ => ButtonFace,
                };
                plate.CornerRadius = plate.Style == PlateRole.Panel ? PanelCorner : Corner;
                break;
        }
    }

    private static DataNode Part(DataNode root, string key, IReadOnlySet<string> keys) => Need(root, key).Object().OnlyKeys(keys);

    private static DataNode Need(DataNode node, string key) =>
        node.Has(key, out var v) ? v : throw node.Error($"'{key}' is missing");

    private static TextLook Look(DataNode root, string key)
    {
        var look = Part(root, key, LookKeys);
        return new TextLook(Need(look, "size").Float(6, 200), Col(look, "colour"), Need(look, "outline").Bool());
    }

    private static Colour Col(DataNode node, string key)
    {
        var v = Need(node, key);
        var text = v.Text();
        return Colour.TryParse(text, out var c) ? c : throw v.Error($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");
    }
}
