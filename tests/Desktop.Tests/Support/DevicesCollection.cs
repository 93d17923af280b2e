namespace Desktop.Tests.Support;

/// <summary>
/// Tests that touch the graphics or sound device. They run one at a time: GL contexts belong to one
/// thread, and SDL and OpenAL read their settings from the process's environment once.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DevicesCollection : ICollectionFixture<OffscreenGraphics>
{
    public const string Name = "Devices";
}
