using OstrelPlatform.Diagnostics;

[assembly: LogCategory("com.ostrelplatform.diagnostics")]

namespace OstrelPlatform.Diagnostics;

/// <summary>Names the log category of a module.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LogCategoryAttribute(string category) : Attribute
{
    public readonly string category = category;
}
