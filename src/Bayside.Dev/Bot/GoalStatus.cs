namespace Bayside.Dev.Bot;

/// <summary>Where a goal stands after a frame.</summary>
public enum GoalStatus
{
    Running,
    Done,
    Failed,
}
