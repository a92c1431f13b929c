namespace Sundrel.Engine;

/// <summary>
/// What a request asks of its address. The engine's own, so that code which only makes requests loads no HTTP library: a
/// request that cannot go out, as every one of an offline launch, never needs it.
/// </summary>
public enum HttpVerb
{
    Get,
    Head,
    Post,
    Delete,
}
