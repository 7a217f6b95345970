/// <summary>The local calendar date the shop's day counters follow: the machine's, or one fixed for a run.</summary>
public static class LocalDate
{
    public static DateOnly Machine() => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>A clock that always says <paramref name="day"/>, or the machine's when there is none.</summary>
    public static Func<DateOnly> FixedOr(DateOnly? day) => day is { } fixedDay ? () => fixedDay : Machine;
}
