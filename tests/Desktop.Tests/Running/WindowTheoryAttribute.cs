namespace Sentinel.Desktop.Tests.Running;

/// <summary>A table of cases that each open a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = WindowFactAttribute.NoDisplay;
        }
    }

    /// <summary>A program the cases start, which must be on the PATH.</summary>
    public string? NeedsProgram
    {
        get;
        set
        {
            field = value;
            if (Skip is null && value is not null && !WindowFactAttribute.OnPath(value))
            {
                Skip = $"no '{value}' on the PATH";
            }
        }
    }
}
