namespace Bayside.Game;

/// <summary>
/// Marks a static method with no parameters that returns a class's class-wide values to their
/// launch state. <see cref="Launch.ResetClassWide"/> calls every one of them.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ResetOnLaunchAttribute : Attribute
{
}
