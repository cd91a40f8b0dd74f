// Every test case in a session of its own, so tests run side by side.
[assembly: TestFramework("Nightcap.Tests.SessionPerTestFramework", "Nightcap.Engine.Tests")]
