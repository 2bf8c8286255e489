global using System.Numerics;
global using FreeKick.Engine.Mathematics;
global using FreeKick.Names;
