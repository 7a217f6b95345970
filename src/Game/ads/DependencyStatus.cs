/// <summary>What the analytics back end's dependency check found; only the first means it can be used.</summary>
public enum DependencyStatus
{
    Available,
    Disabled,
    Invalid,
    Missing,
    Permission,
    UpdateRequired,
    Updating,
    Other,
}
