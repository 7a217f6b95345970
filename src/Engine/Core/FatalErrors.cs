namespace Quillmoor.Engine;

/// <summary>
/// Errors after which the process cannot be trusted to go on: the catch-alls that keep one faulty component
/// from stopping the game let these through, so a run that ran out of memory ends as a failure, not as a
/// half-built level that quits with success.
/// </summary>
public static class FatalErrors
{
    public static bool IsFatal(this Exception e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
            if (inner is OutOfMemoryException or InsufficientExecutionStackException or AccessViolationException)
                return true;
        return false;
    }
}
