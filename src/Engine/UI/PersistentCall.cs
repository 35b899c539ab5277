using System.Reflection;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A listener bound by target and method name, as an authored object binds its button. Unlike a delegate it survives
/// copying: a template's binding to a component of the template calls the copy's component in each instance.
/// The method takes no argument, the event's argument, or the fixed <see cref="Argument"/>.
/// </summary>
internal sealed class PersistentCall
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [NonSerialized] private MethodInfo? _method;

    public PersistentCall(EngineObject target, string methodName, Type? eventArgument, object? argument, bool hasArgument)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        HasArgument = hasArgument;
        _method = Resolve(target, methodName, eventArgument, argument, hasArgument);
    }

    private PersistentCall()
    {
        Target = null!;
        MethodName = "";
    }

    public EngineObject Target { get; private set; }

    public string MethodName { get; private set; }

    public object? Argument { get; private set; }

    public bool HasArgument { get; private set; }

    /// <summary>Calls the method on a live target; a destroyed target is skipped.</summary>
    public void Invoke(Type? eventArgument, object? eventValue)
    {
        if (!EngineObject.Exists(Target))
            return;
        var method = _method ??= Resolve(Target, MethodName, eventArgument, Argument, HasArgument);
        var parameters = method.GetParameters();
        object?[] arguments = parameters.Length == 0 ? Array.Empty<object?>() : new[] { HasArgument ? Argument : eventValue };
        method.Invoke(Target, arguments);
    }

    private static MethodInfo Resolve(EngineObject target, string methodName, Type? eventArgument, object? argument, bool hasArgument)
    {
        var type = target.GetType();
        MethodInfo? method = hasArgument
            ? FindOneParameter(type, methodName, argument?.GetType())
            : (eventArgument is not null ? type.GetMethod(methodName, Methods, new[] { eventArgument }) : null) ?? type.GetMethod(methodName, Methods, Type.EmptyTypes);
        return method ?? throw new MissingMethodException(
            $"{type.Name} has no method '{methodName}' taking {(hasArgument ? argument?.GetType().Name ?? "one argument" : eventArgument?.Name ?? "nothing")}.");
    }

    private static MethodInfo? FindOneParameter(Type type, string methodName, Type? argumentType) =>
        type.GetMethods(Methods).FirstOrDefault(m => m.Name == methodName && m.GetParameters() is { Length: 1 } p
            && (argumentType is null ? !p[0].ParameterType.IsValueType : p[0].ParameterType.IsAssignableFrom(argumentType)));
}
