// The namespaces nearly every engine test uses.
global using System.Numerics;
global using FreeKick.Engine.Controls;
global using FreeKick.Engine.Core;
global using FreeKick.Engine.Gui;
global using FreeKick.Engine.Hosting;
global using FreeKick.Engine.Images;
global using FreeKick.Engine.Logging;
global using FreeKick.Engine.Loop;
global using FreeKick.Engine.Mathematics;
global using FreeKick.Engine.Physics;
global using FreeKick.Engine.Platform;
global using FreeKick.Engine.Rendering;
global using FreeKick.Engine.Scenes;
global using FreeKick.Engine.Settings;
global using FreeKick.Engine.Timing;
global using FreeKick.Testing;
global using Xunit;
