namespace Wuffley.Testing;

public sealed class TestWorld;
