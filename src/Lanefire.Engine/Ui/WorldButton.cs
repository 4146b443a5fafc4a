using Lanefire.Engine.Data;

namespace Lanefire.Engine;

/// <summary>
/// Makes a 3D object a button: a pointer press whose ray through the main camera first hits one of this object's
/// volumes, released while the ray still hits it, calls <see cref="Method"/> on <see cref="ComponentType"/> of
/// <see cref="Target"/> (this object when unset), as a <see cref="UiButton"/> does for screen-space buttons.
/// </summary>
public sealed class WorldButton : Behaviour, IDataChecked
{
    public GameObject? Target;
    public string ComponentType = "";
    public string Method = "clicked";
    private bool pressedOn;

    public override void Update()
    {
        if (Input.PointerPressed) pressedOn = PointerIsOn();
        if (!Input.PointerReleased) return;
        bool fire = pressedOn && PointerIsOn();
        pressedOn = false;
        if (fire) Fire();
    }

    // Behind an open question or panel a 3D button does not answer, even where it shows beside it.
    private bool PointerIsOn() => Physics.Raycast(Input.PointerPosition, out var hit) && hit.Object == GameObject
        && Runtime.Focus.Accepts(GameObject);

    /// <summary>Presses the button as a click would (the keyboard and gamepad focus press it so).</summary>
    internal void Press() => Fire();

    private void Fire()
    {
        var target = Target ?? GameObject;
        var component = ButtonCall.Component(target, ComponentType, this);
        if (component is null || ButtonCall.Method(component, Method) is not { } method)
        {
            Log.Engine($"button '{Name}' finds no method '{Method}' on '{ComponentType}' of '{target.Name}'");
            return;
        }
        ButtonCall.Call(Runtime, component, method);
    }

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) => ButtonCall.Problem(Target ?? GameObject, ComponentType, Method, this);
}
