using Nubrio.ArtTool;

return ArtCommand.Run(args);
