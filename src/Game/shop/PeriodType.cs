/// <summary>How often a shop offer's limit starts again.</summary>
public enum PeriodType
{
    Daily = 0,
}
