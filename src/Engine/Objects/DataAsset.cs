namespace Halvorn.Engine;

/// <summary>An asset made of designer members, of which code can take an independent copy.</summary>
public abstract class DataAsset : Asset;
