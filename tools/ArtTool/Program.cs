/*
 * Passes "--icons" with one folder to LogoArt, everything else to ArtCommand.
 */
using Nubrio.ArtTool;
using Nubrio.ArtTool.Logo;

return args is ["--icons", var folder] ? LogoArt.WriteIcons(folder) : ArtCommand.Run(args);
