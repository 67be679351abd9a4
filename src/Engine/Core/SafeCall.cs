namespace Gloamfield.Engine.Core;

/// <summary>
/// Runs one engine callback on a behaviour; an exception ends that callback only, and is logged with the
/// object and behaviour name. Subsystems call their own callbacks through this.
/// </summary>
public static class SafeCall
{
    public static void Run(Behaviour behaviour, string callback, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception)
        {
            Report(behaviour, callback, exception);
        }
    }

    public static void Run<TArg>(Behaviour behaviour, string callback, Action<Behaviour, TArg> call, TArg argument)
    {
        try
        {
            call(behaviour, argument);
        }
        catch (Exception exception)
        {
            Report(behaviour, callback, exception);
        }
    }

    public static void Report(Behaviour behaviour, string callback, Exception exception)
    {
        if (exception is System.Reflection.TargetInvocationException { InnerException: { } inner })
        {
            exception = inner;
        }

        string where = behaviour.IsAttached ? $"{behaviour.GameObject.Name} ({behaviour.GetType().Name})" : behaviour.GetType().Name;
        Logger logger = behaviour.IsAttached ? behaviour.World.Logger : Log.Fallback;
        logger.Error($"{where}.{callback} threw {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
    }
}
