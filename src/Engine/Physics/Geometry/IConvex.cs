namespace Halvorn.Engine;

/// <summary>A convex piece of geometry that can measure its distance from a capsule's axis.</summary>
internal interface IConvex
{
    Gap GapTo(in Segment axis);
}
