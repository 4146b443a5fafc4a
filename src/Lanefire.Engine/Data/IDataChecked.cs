namespace Lanefire.Engine.Data;

/// <summary>
/// A component whose data names something by text (a method, a component type, a saved key, a button): the object
/// builder asks it, once every object of the file exists and every reference is set, whether each name leads
/// somewhere, so a misspelt name stops the start with its file and place instead of doing nothing in play.
/// </summary>
public interface IDataChecked
{
    /// <summary>
    /// The field holding a name that leads nowhere, and why; null when every name is good. <paramref name="scene"/>
    /// holds the top-level objects of the scene being built, or is null while a template is built alone.
    /// </summary>
    (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene);
}
