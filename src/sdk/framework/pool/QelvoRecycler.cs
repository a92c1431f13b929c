using OstrelModule.QelvoPool;

namespace Sundrel.Sdk.Framework;

/// <summary>The base of the game's pooled handlers, and the marker of a pooled template that has none.</summary>
public class QelvoRecycler : Recycler;
