using System.Reflection;

namespace Lanefire.Engine;

/// <summary>
/// What a button (<see cref="UiButton"/>, <see cref="WorldButton"/>) calls: the method named by its data, without
/// arguments, on the first behaviour of its target of the named type (any behaviour when no type is named). Found the
/// same way when the data is checked and when the button is pressed.
/// </summary>
internal static class ButtonCall
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Behaviour? Component(GameObject target, string componentType, Component button)
    {
        foreach (var c in target.Components)
            if (c is Behaviour b && c != button && (componentType.Length == 0 || c.GetType().Name == componentType)) return b;
        return null;
    }

    public static MethodInfo? Method(Behaviour component, string method) => component.GetType().GetMethod(method, Methods, Type.EmptyTypes);

    /// <summary>Why a button's names lead nowhere, with the field at fault; null when they lead to a method.</summary>
    public static (string Field, string Problem)? Problem(GameObject target, string componentType, string method, Component button)
    {
        if (Component(target, componentType, button) is not { } component)
            return ("ComponentType", componentType.Length == 0 ? $"'{target.Name}' has no behaviour to call" : $"'{target.Name}' has no behaviour '{componentType}'");
        if (Method(component, method) is null) return ("Method", $"{component.GetType().Name} has no method '{method}' without arguments");
        return null;
    }

    /// <summary>Calls the method, reporting the game's own exception rather than the reflection wrapper.</summary>
    public static void Call(Runtime runtime, Behaviour component, MethodInfo method) =>
        runtime.Guard(component, method.Name, x =>
        {
            try { method.Invoke(x, null); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        });
}
