using System.Reflection;

namespace Lanefire.Engine;

/// <summary>
/// Makes a 3D object a button: a pointer press whose ray through the main camera first hits one of this object's
/// volumes, released while the ray still hits it, calls <see cref="Method"/> on <see cref="ComponentType"/> of
/// <see cref="Target"/> (this object when unset), as a <see cref="UiButton"/> does for screen-space buttons.
/// </summary>
public sealed class WorldButton : Behaviour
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

    private bool PointerIsOn() => Physics.Raycast(Input.PointerPosition, out var hit) && hit.Object == GameObject;

    /// <summary>Presses the button as a click would (the keyboard and gamepad focus press it so).</summary>
    internal void Press() => Fire();

    private void Fire()
    {
        var target = Target ?? GameObject;
        Behaviour? component = null;
        foreach (var c in target.Components)
            if (c is Behaviour b && b != this && (ComponentType.Length == 0 || c.GetType().Name == ComponentType)) { component = b; break; }
        var method = component?.GetType().GetMethod(Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (component is null || method is null)
        {
            Log.Engine($"button '{Name}' finds no method '{Method}' on '{ComponentType}' of '{target.Name}'");
            return;
        }
        Runtime.Guard(component, Method, x =>
        {
            try { method.Invoke(x, null); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Report the game's own exception, not the reflection wrapper.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        });
    }
}
