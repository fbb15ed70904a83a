using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;

EngineRuntime runtime = EngineRuntime.Create(new FixedStepClock());
for (int i = 0; i < 300; i++) runtime.RunFrame();
runtime.Shutdown();
