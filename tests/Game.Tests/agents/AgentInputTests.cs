namespace Halvorn.Tests;

public sealed class AgentInputTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void KeysAndMouseWalkTurnAndJump(int clients)
    {
        using var match = TestMatch.Start(clients);
        TestPeer player = clients == 0 ? match.Server : match.Client;
        match.Settle();
        KCC kcc = match.Server.Agent.Character.CharacterController;
        (Vector3 start, Vector3 forward, float yaw) = (kcc.FixedData.TargetPosition, kcc.FixedData.TransformDirection, kcc.FixedData.LookYaw);

        player.Hold(Key.W, seconds: 1);
        match.Settle();
        Assert.InRange(Vector3.Dot(kcc.FixedData.TargetPosition - start, forward), 4.8f, 5.3f);

        player.MoveMouse(new Vector2(400f, 200f));
        match.Settle();
        float degreesPerPixel = AgentInput.MOUSE_DEGREES_PER_PIXEL * Global.RuntimeSettings.Sensitivity;
        Assert.Equal(400f * degreesPerPixel, Maths.AngleDifference(yaw, kcc.FixedData.LookYaw), 0.01f);
        Assert.Equal(-200f * degreesPerPixel, kcc.FixedData.LookPitch, 0.01f);

        player.Tap(Key.Space);
        match.RunUntil(() => kcc.FixedData.TargetPosition.Y > 1.25f, maxSeconds: 1);
        match.Settle();

        Assert.Equal(CameraViewMode.FirstPerson, player.Agent.Character.ViewMode);
        Assert.InRange(Vector3.Distance(kcc.FixedData.TargetPosition + Vector3.Up * 1.7f, player.Context.Camera.Transform.Position), 0f, 0.1f);
    }
}
