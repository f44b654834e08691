namespace Whistlestop.Engine.Navigation;

/// <summary>A step from one node of an <see cref="INavGraph"/> to <see cref="To"/>, costing <see cref="Cost"/>.</summary>
public readonly record struct NavEdge(int To, float Cost);
