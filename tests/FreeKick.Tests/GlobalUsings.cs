global using FreeKick.Names;
global using Xunit;
